/*
 * Starts the game from saved documents with one kind of damage or several, and checks what comes
 * back, what is reported and what is kept on disk. The helpers at the top build a good document
 * and damage a fresh copy of it; SavedGame.StartOver then loads the text into a scene. Load
 * results are read from the scene's saver, and the player's view from the message panel of
 * MainSession. Other tests cover saves that fail, and how a notice shares the panel with a message
 * already on it. The tests that touch the disk work in a temporary folder that Dispose removes.
 */
using System.Text.Json.Nodes;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Persistence;

public class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a folder of its own and
    /// finds no damaged copies left by another.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("burrowmark-damaged-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Two loaders on the surface, a food item, 40 in the stock.</summary>
    static JsonObject Good()
    {
        // Writing the saver through JsonRecords and parsing the result gives a document with the
        // member names of a real save, which the damages can then address by name.
        var saver = SavedGame.Empty();
        saver.foodCount = 40;
        saver.workers.Add(new WorkerSaver { pos = new SaveVector { x = 3, y = 4, z = -0.5f } });
        saver.workers.Add(new WorkerSaver { pos = new SaveVector { x = -6, y = 2, z = -0.5f } });
        saver.food.Add(new FoodSaver { positin = new SaveVector { x = 9, y = 9, z = -1 }, name = "Red Mushroom", foodCount = 12 });
        return JsonNode.Parse(JsonRecords.Write(saver))!.AsObject();
    }

    static string With(Action<JsonObject> damage)
    {
        // The document is built anew on each call, so damages from different rows never add up.
        var document = Good();
        damage(document);
        return document.ToJsonString();
    }

    /// <summary>
    /// Replaces the first occurrence only. Both loaders are written with the same members, so
    /// string.Replace would damage the two of them and the row could not expect one loader to
    /// survive. If the searched text is absent, IndexOf gives -1 and the slice throws, so a row
    /// cannot silently go undamaged.
    /// </summary>
    static string First(string text, string what, string by)
    {
        var at = text.IndexOf(what, StringComparison.Ordinal);
        return text[..at] + by + text[(at + what.Length)..];
    }

    static JsonObject Loader(JsonObject d, int i) => d["workers"]![i]!.AsObject();

    /// <summary>The damage, the stored text, the loaders and the stock expected back, and a word the notice must hold.</summary>
    public static readonly TheoryData<string, string, int, int, string> Damages = new()
    {
        { "cut off", Good().ToJsonString()[..120], 2, 25, "could not be read" },
        { "not an object", "[1, 2, 3]", 2, 25, "could not be read" },
        { "a place that is not a number", With(d => Loader(d, 0)["pos"]!["x"] = "NaN"), 1, 40, "loader" },
        { "a place far off the map", With(d => Loader(d, 1)["pos"]!["y"] = 1e30), 1, 40, "off the map" },
        { "a loader without its place", With(d => Loader(d, 0).Remove("pos")), 1, 40, "no \"pos\"" },
        { "a loader that is a number", With(d => d["workers"]![0] = 7), 1, 40, "not a record" },
        { "the loaders not a list", With(d => d["workers"] = new JsonObject()), 0, 40, "not a list" },
        { "a negative stock", With(d => d["foodCount"] = -5), 2, 25, "the stock" },
        { "a stock that is text", With(d => d["foodCount"] = "lots"), 2, 25, "the stock" },
        { "no stock at all", With(d => d.Remove("foodCount")), 2, 25, "missing" },
        { "an unknown food", With(d => d["food"]![0]!["name"] = "Cake"), 2, 40, "Cake" },
        { "a food with fewer than no units", With(d => d["food"]![0]!["foodCount"] = -1), 2, 40, "food item" },
        { "a negative count of workers", With(d => d["undegroundWorkers"] = -3), 2, 40, "underground workers" },
        { "an unknown queued kind", With(d => d["antOrder"] = new JsonArray("Dragon")), 2, 40, "Dragon" },
        { "a level beyond the tables", With(d => d["workshopSaver"]!["loaderLevel"] = 9), 2, 40, "upgrade levels" },
        { "a spider with no health", With(d => d["spiders"] = new JsonArray(new JsonObject { ["position"] = new JsonObject { ["x"] = 1, ["y"] = 1, ["z"] = 0 }, ["rotation"] = new JsonObject { ["x"] = 0, ["y"] = 0, ["z"] = 0, ["w"] = 1 }, ["isHiding"] = false, ["health"] = -5, ["spawnId"] = 1 })), 2, 40, "spider" },
        { "a spider of a base that was never placed", With(d => d["spiders"] = new JsonArray(new JsonObject { ["position"] = new JsonObject { ["x"] = 1, ["y"] = 1, ["z"] = 0 }, ["rotation"] = new JsonObject { ["x"] = 0, ["y"] = 0, ["z"] = 0, ["w"] = 1 }, ["isHiding"] = false, ["health"] = 5, ["spawnId"] = 77 })), 2, 40, "no base with the id 77" },
        { "the stock named twice", Good().ToJsonString().Replace("\"foodCount\":40", "\"foodCount\":40,\"foodCount\":99"), 2, 40, "named twice" },
        { "a loader's member named twice", First(Good().ToJsonString(), "\"isUnd\":false", "\"isUnd\":false,\"isUnd\":true"), 1, 40, "Duplicate" },
        { "a lone surrogate in a name", First(Good().ToJsonString(), "\"food\":\"\"", "\"food\":\"\\ud800\""), 1, 40, "loader" },
    };

    /// <summary>
    /// The expected numbers tell how far a damage reaches. A loader whose place is "NaN" is dropped
    /// alone, which leaves 1 loader and the stock of 40. A stock of -5 falls back to the 25 of a
    /// new game while the 2 loaders stay. A text cut off at 120 characters cannot be read at all,
    /// so the result is a new game, which has 2 loaders and 25 food as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_restores_what_it_can_keeps_its_text_and_tells_the_player(string damage, string stored, int loaders, int stock, string told)
    {
        var app = Application.CreateDesktop(folder);
        var scene = SavedGame.StartOver(stored, app: app);

        Assert.Equal(loaders, scene.FindObjectsOfType<Worker>().Count);
        Assert.Equal(stock, scene.FindObjectOfType<Stock>()!.food);
        var saver = scene.Saver();
        // The name of the damage is passed as the failure message, since the stored text says
        // little about which row failed.
        Assert.True(saver.LastLoadProblems is { Any: true }, damage);
        // LoadNotice holds the detailed reason, such as "no base with the id 77"; the panel
        // checked below is only expected to give a general sentence and the name of the copy.
        Assert.Contains(told, saver.LoadNotice);
        var panel = scene.FindObjectOfType<MainSession>()!;
        Assert.True(panel.isTextBusy, "the notice is on screen");
        var shown = PanelText(panel);
        Assert.True(shown.StartsWith("Part of the saved colony") || shown.StartsWith("The saved colony could not be read"), shown);
        Assert.Contains(Path.GetFileName(saver.DamagedCopyPath!), shown);
        // The copy must match the stored text exactly, including the damaged part, so that nothing
        // the load left out is lost.
        Assert.Equal(stored, File.ReadAllText(saver.DamagedCopyPath!));
        Assert.StartsWith(Path.Combine(folder, "save-damaged-"), saver.DamagedCopyPath);
    }

    /// <summary>
    /// Inactive children are included, so text can also be read from a panel that is closed. Tests
    /// that need the message to be visible therefore check isTextBusy or ShownMessage too.
    /// </summary>
    static string PanelText(MainSession panel) =>
        panel.messageKeeper!.GetComponentInChildren<TextElement>(includeInactive: true)!.GetComponent<Burrowmark.Engine.UI.Text>()!.Content;

    [Fact]
    public void A_whole_save_is_restored_without_a_notice_or_a_copy()
    {
        // The data folder is passed although nothing should be written to it: a needless copy
        // would land there and be found by the search below.
        var scene = SavedGame.StartOver(Good().ToJsonString(), app: Application.CreateDesktop(folder));

        Assert.Null(scene.Saver().LastLoadProblems);
        Assert.Null(scene.Saver().DamagedCopyPath);
        Assert.Empty(Directory.GetFiles(folder, "save-damaged-*"));
        Assert.Equal(2, scene.FindObjectsOfType<Worker>().Count);
    }

    [Fact]
    public void A_failed_save_keeps_the_last_stored_game_and_tells_the_player_in_the_message_panel()
    {
        var app = Application.CreateDesktop(folder);
        var scene = SavedGame.StartOver(document: null, app: app);
        // This first save has to succeed, because it creates the preferences file that is read on
        // the next line.
        Assert.True(scene.Saver().SaveGame());
        var stored = File.ReadAllText(Path.Combine(folder, PreferencesStore.FileName));
        // The folder turns into something no file can be written in.
        Directory.Delete(folder, recursive: true);
        // With a file at the folder's path, nothing can be created below it, so the next save
        // fails.
        File.WriteAllText(folder, "a file where the folder was");
        try
        {
            Assert.False(scene.Saver().SaveGame());
            // The system's reason, with its paths, goes to the log; the player reads plain words.
            Assert.Contains(folder, scene.Saver().SaveProblem);
            var panel = scene.FindObjectOfType<MainSession>()!;
            Assert.True(panel.isTextBusy);
            Assert.Equal("The game could not be saved: the data folder is a file. The last good save is kept.", PanelText(panel));
        }
        finally
        {
            // The folder must exist again when the test ends, because Dispose deletes it and would
            // throw on a path that is missing or is a file.
            File.Delete(folder);
            Directory.CreateDirectory(folder);
        }
        // The text was read before the folder was removed, so this looks at what the first,
        // successful save wrote.
        Assert.Contains("\"json\"", stored);
    }

    [Fact]
    public void A_notice_that_finds_the_message_panel_busy_waits_for_it_instead_of_being_dropped()
    {
        var scene = SavedGame.StartOver(document: null);
        var panel = scene.FindObjectOfType<MainSession>()!;
        // The panel is occupied first, so that the notice below arrives while another message is
        // showing.
        panel.ShowMessage("HasNoWorkers.Text", 0.1f);

        scene.Saver().ShowNotice("SaveFailedOnClose.Text", "the disk is full");
        Assert.Equal("There are no workers in this building", PanelText(panel));

        // 420 frames are enough for the first message to end and the waiting notice to take its
        // place, but not for the notice to end too.
        HeadlessRunner.StepFrames(scene, 7 * 60);
        Assert.True(panel.isTextBusy);
        Assert.StartsWith("The game could not be saved: the disk is full. Close the window again", PanelText(panel));
    }

    [Fact]
    public void A_close_refused_for_a_failed_save_is_told_at_once_in_place_of_the_saves_own_notice()
    {
        var scene = SavedGame.StartOver(document: null);
        var panel = scene.FindObjectOfType<MainSession>()!;
        // The panel is free, so this notice shows at once; it is the one that the replacement must
        // push out.
        scene.Saver().ShowNotice("SaveFailed.Text", "the disk is full");
        Assert.StartsWith("The game could not be saved: the disk is full. The last", PanelText(panel));

        scene.Saver().ReplaceSaveNotice("SaveFailedOnClose.Text", "the disk is full");
        Assert.StartsWith("The game could not be saved: the disk is full. Close the window again", PanelText(panel));
        // It stays its full time, and nothing of the failed save comes after it.
        HeadlessRunner.StepFrames(scene, 5 * 60);
        Assert.Equal("SaveFailedOnClose.Text", panel.ShownMessage);
        HeadlessRunner.StepFrames(scene, 10 * 60);
        Assert.Null(panel.ShownMessage);

        // Any other message on screen is left to end first.
        panel.ShowMessage("HasNoWorkers.Text", 0.1f);
        // ReplaceSaveNotice pushes out only a save notice. Here the panel shows an ordinary
        // message, so the call has to wait its turn as ShowNotice does.
        scene.Saver().ReplaceSaveNotice("SaveFailedOnClose.Text", "the disk is full");
        Assert.Equal("HasNoWorkers.Text", panel.ShownMessage);
        HeadlessRunner.StepFrames(scene, 7 * 60);
        Assert.Equal("SaveFailedOnClose.Text", panel.ShownMessage);
    }

    [Fact]
    public void A_spider_of_a_web_founded_in_play_is_left_out_without_a_word_since_such_webs_are_not_kept()
    {
        var saver = SavedGame.Empty();
        // A spawnId of 0 is dropped silently, unlike the unknown id 77 in the damage table, which
        // is reported. The health of 40 marks this spider so that the search below can tell it
        // from those the scene places itself.
        saver.spiders.Add(new SpiderSaver { position = new SaveVector { x = -30, y = 20, z = -2.5f }, health = 40, spawnId = 0 });

        var scene = SavedGame.StartOver(JsonRecords.Write(saver), app: Application.CreateDesktop(folder));

        Assert.Null(scene.Saver().LastLoadProblems);
        Assert.DoesNotContain(scene.FindObjectsOfType<Burrowmark.Game.Enemies.Spider>(), s => s.health == 40);
    }

    [Fact]
    public void A_damaged_settings_file_is_told_in_the_message_panel_when_the_game_starts()
    {
        // The file is well-formed as JSON syntax, but the escape is half of a surrogate pair and
        // cannot become a valid string. It must be written before the application is created on
        // the folder.
        File.WriteAllText(Path.Combine(folder, PreferencesStore.FileName), "{\"CurrentLanguage\": \"\\ud800\"}");
        var app = Application.CreateDesktop(folder);

        // No saved document is passed, so the notice can only come from the damaged preferences
        // file.
        var scene = SavedGame.StartOver(document: null, app: app);

        var shown = PanelText(scene.FindObjectOfType<MainSession>()!);
        Assert.StartsWith("The saved settings and game could not be read and were kept as prefs.json.damaged-", shown);
        Assert.True(File.Exists(app.Preferences.DamagedCopyPath));
    }

    [Fact]
    public void A_food_item_eaten_to_nothing_when_the_game_was_saved_is_left_out_without_a_word()
    {
        // Zero units is a valid state that is left out quietly, whereas the -1 in the damage table
        // counts as damage and is reported.
        var document = With(d => d["food"]![0]!["foodCount"] = 0);

        var scene = SavedGame.StartOver(document, app: Application.CreateDesktop(folder));

        var saver = scene.Saver();
        Assert.True(saver.LastLoadProblems == null, saver.LoadNotice);
        Assert.Null(saver.LastNotice);
        Assert.Empty(Directory.GetFiles(folder, "save-damaged-*"));
        // The food name alone would not do, as a scene may hold other red mushrooms; X = 9 is the
        // place given in Good.
        Assert.DoesNotContain(scene.FindObjectsOfType<Food>(), f => f.GetTypeOfFood() == "Red Mushroom" && f.Transform.Position.X == 9);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Russian")]
    [InlineData("Czech")]
    [InlineData("Spanish")]
    public void A_colony_restored_in_part_is_told_in_each_language_with_every_word_translated(string language)
    {
        var app = Application.CreateDesktop(folder);
        // The language is stored before the scene starts, because the notice is composed during
        // the load.
        app.Preferences.SetString(LocalizationManager.CurrentLanguageKey, language);
        // Every kind of record the reader can report, so each name goes through its own text key.
        var stored = With(d =>
        {
            Loader(d, 0)["pos"]!["x"] = "NaN";
            d["food"]![0]!["name"] = "Cake";
            d["foodCount"] = -5;
            d["antOrder"] = new JsonArray("Dragon");
            d["undegroundWorkers"] = -3;
            d["workshopSaver"]!["loaderLevel"] = 9;
        });

        var scene = SavedGame.StartOver(stored, app: app);

        var shown = PanelText(scene.FindObjectOfType<MainSession>()!);
        // Without this check a fall back to another language would let the translation checks
        // below pass for the wrong table.
        Assert.Equal(language, LocalizationManager.For(app).currentLanguage.ToString());
        Assert.DoesNotContain(LocalizationManager.MissingText, shown);
        Assert.Contains(Path.GetFileName(scene.Saver().DamagedCopyPath!), shown);

        // So is every reason a failed save can give.
        var words = LocalizationManager.For(app);
        // Going through the enum's values means that a newly added SaveFailure fails here until
        // its key has a text in the four languages.
        foreach (var failure in Enum.GetValues<SaveFailure>())
            Assert.NotEqual(LocalizationManager.MissingText, words.GetStringByID(SaveFailureText.KeyOf(failure)));
        // {0} is the slot for the reason; a translation without it would drop the reason from the
        // notice.
        Assert.All(new[] { "SaveFailed.Text", "SaveFailedOnLeave.Text" }, key => Assert.Contains("{0}", words.GetStringByID(key)));
    }
}
