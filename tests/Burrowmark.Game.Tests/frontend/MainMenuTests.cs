/*
 * Plays the main menu headlessly and reads back what a player would notice. A case builds a
 * MenuFixture, presses buttons by their path in the scene, steps frames or runs a scene load, and
 * then checks the shown panels, the preferences, the recorded process launches or the quit
 * request. The link settings file case alone does without a menu and calls MenuLinks.Load itself.
 * Cases share no state: time is the fixture's own settable clock, and what must outlive one menu
 * goes through a PreferencesStore over a temporary folder that the case deletes in its finally
 * block.
 */
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;
using static Burrowmark.Game.Frontend.FrontendNumbers;

namespace Burrowmark.Game.Tests.Frontend;

public class MainMenuTests
{
    const string GiftButton = "Canvas/MainButtons/Gift";

    static bool CardShown(MenuFixture menu) => menu.app.Advertising.CurrentCard != null;

    /// <summary>
    /// Gives the text ID of the message rather than its translated words, and null while the
    /// message panel is hidden, so a null check means that the player was told nothing.
    /// </summary>
    static string? Notification(MenuFixture menu) =>
        menu.Shown("Dialogs/messageKeeper") ? menu.Find("Dialogs/messageKeeper/Text").GetComponent<TextElement>()!.textID : null;

    /// <summary>Presses the gift button and skips the card it brought; true when a card came.</summary>
    static bool AskForGift(MenuFixture menu)
    {
        menu.Press(GiftButton);
        // Read before the skip, which takes the card away. Skip also runs when the request was
        // refused, so it has to bear being called with no card up.
        var shown = CardShown(menu);
        menu.app.Advertising.Skip();
        menu.Frame();
        return shown;
    }

    [Fact]
    public void Six_gift_requests_in_one_clock_hour_bring_the_card_and_the_seventh_is_refused_with_a_thanks()
    {
        var menu = new MenuFixture();
        for (var i = 1; i <= 6; i++)
        {
            // The clock moves before the press: the first request comes 5 minutes after the
            // starting time and the sixth 30 minutes after it. All six have to fall in one clock
            // hour, or the count would start again on the way.
            menu.now = menu.now.AddMinutes(5);
            Assert.True(AskForGift(menu), $"request {i}");
            Assert.Null(Notification(menu));
        }
        Assert.False(AskForGift(menu));
        Assert.Equal(GiftLimitMessage, Notification(menu));
        // The refused seventh request leaves the stored count at 6.
        Assert.Equal(6, menu.app.Preferences.GetInt(AdvertisementCountPreference));
    }

    // The first press, the second press, and the count after the second.
    [Theory]
    [InlineData("2026-03-14T14:59", "2026-03-14T15:00", 1)]
    [InlineData("2026-03-14T14:10", "2026-03-15T14:20", 2)]
    [InlineData("2026-03-14T23:30", "2026-03-15T00:10", 1)]
    public void A_new_clock_hour_starts_the_count_again_and_the_day_is_not_compared(string first, string second, int count)
    {
        // Only the hour number decides. From 14:59 to 15:00 is one minute, but 14 becomes 15 and
        // the count restarts at 1. From 14:10 to 14:20 on the next day the hour is 14 both times,
        // so the count goes on to 2. From 23:30 to 00:10 the hour goes from 23 to 0 and the count
        // is 1 again.
        var menu = new MenuFixture();
        menu.now = DateTime.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        AskForGift(menu);
        menu.now = DateTime.Parse(second, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(AskForGift(menu));
        Assert.Equal(count, menu.app.Preferences.GetInt(AdvertisementCountPreference));
        // The hour is stored as text without a leading zero, so 00:10 gives "0".
        Assert.Equal(menu.now.Hour.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.app.Preferences.GetString(AdvertisementHourPreference));
    }

    [Fact]
    public void The_back_key_on_the_gift_card_skips_it_and_does_not_quit()
    {
        var menu = new MenuFixture();
        menu.Press(GiftButton);
        Assert.True(CardShown(menu));
        menu.Scene.Input.PressBack();
        menu.Frame(2);
        Assert.False(CardShown(menu));
        // On the main panel the same key asks to quit, so the card has to use up the press instead
        // of letting it through to the menu beneath.
        Assert.False(menu.app.Services.IsQuitRequested);
    }

    [Fact]
    public void A_request_while_no_video_is_ready_shows_nothing_and_still_counts()
    {
        var menu = new MenuFixture();
        menu.app.Advertising.ReportNotReady = true;
        // These six use up the hour's allowance although no card comes. Were they not counted, the
        // request below would bring a card as soon as a video is ready.
        for (var i = 0; i < 6; i++) Assert.False(AskForGift(menu));
        Assert.Null(Notification(menu));
        menu.app.Advertising.ReportNotReady = false;
        Assert.False(AskForGift(menu));
        Assert.Equal(GiftLimitMessage, Notification(menu));
    }

    [Fact]
    public void A_new_game_forgets_only_the_stored_game_and_the_milestones()
    {
        // One value is stored for each thing a reset could touch: the two keys that must go and
        // five that must stay.
        var menu = new MenuFixture(before: p =>
        {
            p.SetString(SavePreference, "{}");
            p.SetInt(MilestonePreference, 3);
            p.SetString("CurrentLanguage", "Spanish");
            p.SetInt("isGuideShown", 1);
            p.SetInt("isGuideFinished", 1);
            p.SetString(AdvertisementHourPreference, "14");
            p.SetInt(AdvertisementCountPreference, 4);
        });
        // Called directly, so the question that the New Game button asks over a stored game plays
        // no part here.
        menu.Menu.ResetPrefs();
        var p = menu.app.Preferences;
        Assert.False(p.HasKey(SavePreference));
        Assert.False(p.HasKey(MilestonePreference));
        Assert.Equal("Spanish", p.GetString("CurrentLanguage"));
        Assert.Equal(1, p.GetInt("isGuideShown"));
        Assert.Equal(1, p.GetInt("isGuideFinished"));
        Assert.Equal("14", p.GetString(AdvertisementHourPreference));
        // The gift hour and count stay as they were, so a new game does not give the player fresh
        // gift requests within the same hour.
        Assert.Equal(4, p.GetInt(AdvertisementCountPreference));
    }

    [Fact]
    public void Continue_is_offered_only_while_a_game_is_stored_and_a_new_game_over_it_asks_first()
    {
        Assert.False(new MenuFixture().Shown("Canvas/MainButtons/Continue"));

        // An empty JSON object is enough for Continue to be offered, so the menu does not ask for
        // any particular content in the save at this point.
        var menu = new MenuFixture(before: p => p.SetString(SavePreference, "{}"));
        Assert.True(menu.Shown("Canvas/MainButtons/Continue"));
        menu.Press("Canvas/MainButtons/NewGame");
        Assert.True(menu.Shown("Dialogs/NewGameQuestion"));
        menu.Press("Dialogs/NewGameQuestion/No");
        Assert.False(menu.Shown("Dialogs/NewGameQuestion"));
        // Answering No must leave everything as it was: the save is still stored and the menu
        // scene is still the current one.
        Assert.True(menu.app.Preferences.HasKey(SavePreference));
        Assert.Equal(MainMenuSceneBuilder.BuildIndex, menu.Scene.BuildIndex);
    }

    // The button that opens a panel, the panel; the back key closes it and brings the main panel back.
    [Theory]
    [InlineData("Canvas/MainButtons/Settings", "Dialogs/Settings")]
    [InlineData("Canvas/MainButtons/Landscape", "Dialogs/Biom")]
    [InlineData("Canvas/Social/Website", "Dialogs/About")]
    public void The_back_key_closes_a_panel_and_quits_only_from_the_main_panel(string opener, string panel)
    {
        var menu = new MenuFixture();
        menu.Press(opener);
        Assert.True(menu.Shown(panel));
        menu.Scene.Input.PressBack();
        menu.Frame();
        Assert.False(menu.Shown(panel));
        Assert.True(menu.Shown("Canvas/MainButtons") && menu.Shown("Canvas/Social") && menu.Shown("Canvas/RateUs") && menu.Shown("Canvas/Logo"));
        // One press may do only one thing. If closing the panel did not use up the key, the quit
        // would be requested here already.
        Assert.False(menu.app.Services.IsQuitRequested);

        menu.Scene.Input.PressBack();
        menu.Frame();
        Assert.True(menu.app.Services.IsQuitRequested);
    }

    // The configured address, whether the browser is started with it.
    [Theory]
    [InlineData("https://example.org/burrowmark?a=1 b", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    public void A_link_opens_only_a_web_address_and_passes_it_as_one_argument(string address, bool opens)
    {
        var menu = new MenuFixture();
        // Only the rating link gets an address; the button pressed below reads it from here.
        menu.Menu.links = MenuLinks.Of(new Dictionary<string, string> { [MenuLinks.RateUs] = address });
        menu.Press("Canvas/RateUs");
        if (opens)
        {
            var info = Assert.Single(menu.launched);
            // Without the shell the address goes to the browser process as one entry of the
            // argument list, so blanks or shell characters in it cannot split it or start anything
            // else.
            Assert.False(info.UseShellExecute);
            // The address arrives in its escaped form: the blank in "a=1 b" becomes "%20", giving
            // "a=1%20b".
            Assert.Equal(new Uri(address).AbsoluteUri, Assert.Single(info.ArgumentList));
            Assert.Null(Notification(menu));
        }
        else
        {
            // A refused address starts no process, and the player gets a message instead of a
            // button that seems dead.
            Assert.Empty(menu.launched);
            Assert.Equal(LinkFailedMessage, Notification(menu));
        }
        Assert.False(menu.Shown("Dialogs/About"));
    }

    [Fact]
    public void The_link_settings_file_gives_the_addresses_and_a_damaged_one_leaves_every_link_empty()
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-links-");
        try
        {
            var path = Path.Combine(folder.FullName, MenuLinks.FileName);
            File.WriteAllText(path, "{\"RateUs\": \" https://example.org/rate \"}");
            var (links, problem) = MenuLinks.Load(path);
            Assert.Null(problem);
            // The blanks around the address in the file are trimmed off.
            Assert.Equal("https://example.org/rate", links.AddressOf(MenuLinks.RateUs));
            // A link missing from the file reads as an empty string and is not reported as a
            // problem.
            Assert.Equal("", links.AddressOf(MenuLinks.Website));

            // The closing brace is missing, so this is not valid JSON.
            File.WriteAllText(path, "{\"RateUs\": 5");
            (links, problem) = MenuLinks.Load(path);
            // The problem text names the file, and Load still returns a links object that can be
            // asked for addresses.
            Assert.Contains(path, problem);
            Assert.Equal("", links.AddressOf(MenuLinks.RateUs));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_settings_the_player_changes_survive_a_scene_load_and_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-settings-");
        try
        {
            var menu = new MenuFixture(new PreferencesStore(folder.FullName));
            menu.Press("Canvas/MainButtons/Settings");
            menu.Press("Dialogs/Settings/VisualEffects");
            menu.Press("Dialogs/Settings/Fullscreen");
            Assert.True(menu.app.Services.IsFullscreen);
            menu.Press("Dialogs/Settings/Back");
            menu.Press("Canvas/MainButtons/NewGame");
            // After the load menu.Scene is the game scene, so the settings manager asked next is
            // the one found there.
            menu.RunLoad(GameSceneNumbers.BuildIndex);
            Assert.False(menu.Scene.FindObjectOfType<SettingsManager>()!.isVFXActive());

            // A second fixture over the same folder plays the restart: it can know only what the
            // first one wrote to disk.
            var again = new MenuFixture(new PreferencesStore(folder.FullName));
            Assert.True(again.app.Services.IsFullscreen);
            Assert.False(again.Scene.FindObjectOfType<SettingsManager>()!.isVFXActive());
            again.Press("Canvas/MainButtons/Settings");
            again.Frame();
            // The check mark is hidden by an alpha of 0, so its colour is read here and not
            // whether the object is active.
            Assert.Equal(0f, again.Find("Dialogs/Settings/VisualEffects/Box/Mark").GetComponent<Burrowmark.Engine.UI.Image>()!.Color.A);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_settings_show_which_language_is_in_use_from_the_start_and_after_a_switch()
    {
        string[] buttons = ["English", "Russian", "Chezh", "Spanish"];
        // Assert.Single fails when no button or more than one has the chosen sprite, so each call
        // also proves that the other languages are unlit.
        string Lit(MenuFixture menu) => Assert.Single(buttons,
            b => menu.Find("Dialogs/Settings/" + b).GetComponent<Burrowmark.Engine.UI.Image>()!.Sprite == MenuSprites.ChosenSmallButton);

        var menu = new MenuFixture(before: p => p.SetString(LocalizationManager.CurrentLanguageKey, "Spanish"));
        menu.Press("Canvas/MainButtons/Settings");
        menu.Frame();
        Assert.Equal("Spanish", Lit(menu));

        menu.Press("Dialogs/Settings/Chezh");
        // Read right after the press, without closing the panel: the highlight has to move at
        // once. The reopening below shows that it also stays.
        Assert.Equal("Chezh", Lit(menu));
        menu.Press("Dialogs/Settings/Back");
        menu.Press("Canvas/MainButtons/Settings");
        Assert.Equal("Chezh", Lit(menu));
    }

    [Fact]
    public void A_new_game_over_a_stored_one_keeps_it_as_a_dated_backup_and_refuses_when_it_cannot()
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-newgame-");
        try
        {
            var menu = new MenuFixture(new PreferencesStore(folder.FullName), p => p.SetString(SavePreference, "{\"foodCount\": 40}"));
            menu.Press("Canvas/MainButtons/NewGame");
            menu.Press("Dialogs/NewGameQuestion/Yes");
            Assert.False(menu.app.Preferences.HasKey(SavePreference));
            // Exactly one copy may appear, and its text must match the old save to the letter.
            var backup = Assert.Single(Directory.GetFiles(folder.FullName, "save-backup-*.json"));
            Assert.Equal("{\"foodCount\": 40}", File.ReadAllText(backup));
            menu.RunLoad(GameSceneNumbers.BuildIndex);

            // A data folder that cannot take the copy: the stored game stays and the menu says why.
            var blocked = new MenuFixture(new PreferencesStore(Path.Combine(backup, "not-a-folder")), p => p.SetString(SavePreference, "{}"));
            // This store's folder path runs through the backup file made above. No directory can
            // be created beneath a file, so writing the copy fails.
            blocked.Press("Canvas/MainButtons/NewGame");
            blocked.Press("Dialogs/NewGameQuestion/Yes");
            Assert.True(blocked.app.Preferences.HasKey(SavePreference));
            Assert.Equal(NewGameRefusedMessage, Notification(blocked));
            // A load started in spite of the refusal would get five frames to show itself before
            // the scene is checked.
            blocked.Frame(5);
            Assert.Equal(MainMenuSceneBuilder.BuildIndex, blocked.Scene.BuildIndex);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Settings_that_could_not_be_read_are_told_on_the_menu_and_not_again_in_the_game()
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-damaged-settings-");
        try
        {
            // The damaged file has to be in place before the store is built over the folder.
            File.WriteAllText(Path.Combine(folder.FullName, PreferencesStore.FileName), "{ not json");
            var menu = new MenuFixture(new PreferencesStore(folder.FullName));
            Assert.Equal("SaveFileDamaged.Text", Notification(menu));
            // The message's first argument is the name under which the damaged file is kept, so
            // the player can find it.
            Assert.StartsWith("prefs.json.damaged-", menu.Find("Dialogs/messageKeeper/Text").GetComponent<TextElement>()!.arguments[0]);

            menu.Press("Canvas/MainButtons/NewGame");
            menu.RunLoad(GameSceneNumbers.BuildIndex);
            menu.Frame(5);
            // The notice was already given on the menu, so the game's save manager must have none
            // of its own, even some frames after the load.
            Assert.Null(menu.Scene.FindObjectOfType<Burrowmark.Game.Persistence.SaverManager>()!.LastNotice);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
