/*
 * Checks the pause menu inside a complete headless game scene: opening it stops the clock and
 * blocks the game, and closing it gives back the earlier speed. Most cases take a scene from Game,
 * open the menu on its PauseMenu component and then press the menu's buttons by name. Press works
 * only while the menu is open, because Find does not return the closed menu. The two cases about
 * leaving for the main menu start from a MenuFixture instead, since they need an application that
 * carries its preferences through scene loads.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Input;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tutorial;

namespace Burrowmark.Game.Tests.Frontend;

public class PauseMenuTests
{
    /// <summary>A game scene past its first frame, with the first-start guide already seen.</summary>
    static Scene Game()
    {
        var app = Application.CreateHeadless();
        // Set before the scene is built and stepped, so that its start-up already finds the guide
        // marked as seen.
        app.Preferences.SetInt("isGuideShown", 1);
        var scene = GameSceneBuilder.BuildNow(app, seed: 4);
        scene.Step(HeadlessRunner.FrameSeconds);
        return scene;
    }

    static PauseMenu Pause(Scene scene) => scene.FindObjectOfType<PauseMenu>()!;

    static void Press(Scene scene, string button) =>
        scene.Find("MenuKeeper")!.Transform.Find(button)!.GameObject.GetComponent<Button>()!.Press();

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(0f)]
    public void Closing_the_menu_gives_back_the_speed_the_game_had_when_it_opened(float speed)
    {
        // The speed is remembered, not reset to 1: a game that already stood at 0 must still stand
        // at 0 after Resume.
        var scene = Game();
        scene.Clock.TimeScale = speed;
        Pause(scene).ShowPauseMenu();
        Assert.Equal(0f, scene.Clock.TimeScale);
        Assert.True(Pause(scene).IsBlocked());
        Assert.True(scene.Find("MenuKeeper")!.ActiveInHierarchy && scene.Find("Curtain")!.ActiveInHierarchy);

        Press(scene, "Resume");
        Assert.Equal(speed, scene.Clock.TimeScale);
        Assert.False(Pause(scene).IsBlocked());
        Assert.Null(scene.Find("MenuKeeper"));
        Assert.Null(scene.Find("Curtain"));
    }

    [Fact]
    public void Opening_the_menu_twice_keeps_the_speed_of_the_first_opening()
    {
        var scene = Game();
        scene.Clock.TimeScale = 2;
        // The first opening remembers 2 and sets the clock to 0. If the second one took the
        // current speed again, it would remember 0 and the game would stay frozen after closing.
        Pause(scene).ShowPauseMenu();
        Pause(scene).ShowPauseMenu();
        Pause(scene).HidePauseMenu();
        Assert.Equal(2f, scene.Clock.TimeScale);
    }

    [Fact]
    public void While_paused_the_anthill_ignores_taps_and_the_view_does_not_move()
    {
        var scene = Game();
        var camera = scene.FindObjectOfType<CameraController>()!;
        Pause(scene).ShowPauseMenu();
        var before = camera.Transform.Position;
        // The click goes straight to the anthill, so it is the anthill that has to notice the
        // pause and not send the view underground.
        scene.FindObjectOfType<Anthill>()!.Click();
        scene.Input.SetKeyHeld(Key.Right, true);
        HeadlessRunner.StepFrames(scene, 30);
        scene.Input.SetKeyHeld(Key.Right, false);
        Assert.False(camera.isUnderWorld);
        Assert.Equal(before, camera.Transform.Position);

        // The counterpart to the check above: the same key held for the same 30 frames does move
        // the view once the menu is closed, so the stillness came from the pause and not from a
        // dead key.
        Pause(scene).HidePauseMenu();
        scene.Input.SetKeyHeld(Key.Right, true);
        HeadlessRunner.StepFrames(scene, 30);
        Assert.NotEqual(before, camera.Transform.Position);
    }

    [Fact]
    public void The_shop_button_announces_the_shop_through_the_message_panel()
    {
        var scene = Game();
        Pause(scene).ShowPauseMenu();
        Press(scene, "Shop");
        var panel = scene.FindObjectOfType<MainSession>()!.messageKeeper!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(FrontendNumbers.ShopSoonMessage, panel.GetComponentInChildren<TextElement>(includeInactive: true)!.textID);
    }

    [Fact]
    public void The_weather_button_flips_the_effects_and_on_its_own_the_cloud_layer()
    {
        var scene = Game();
        var pause = Pause(scene);
        var settings = scene.FindObjectOfType<SettingsManager>()!;
        Assert.True(settings.isVFXActive());
        // Puts the clouds out of step with the effects on purpose. The press takes the effects
        // from on to off and the clouds from off to on; if the clouds merely copied the effects,
        // both would end up off.
        pause._clouds!.SetActive(false);
        pause.ShowPauseMenu();
        Press(scene, "VisualEffects");
        Assert.False(settings.isVFXActive());
        Assert.True(pause._clouds.ActiveSelf);
        Assert.Equal(0, scene.Find("MenuKeeper")!.Transform.Find("VisualEffects/Box/Mark")!.GameObject.GetComponent<Image>()!.Color.A);
        // The default passed here is 1, so a 0 can only come from a stored value.
        Assert.Equal(0, scene.App.Preferences.GetInt(FrontendNumbers.VisualEffectsPreference, 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_guide_book_from_the_menu_keeps_the_game_paused_and_closes_back_into_the_menu(bool byBackKey)
    {
        var scene = Game();
        // A speed other than 1 shows at the end whether the value survived the trip from menu to
        // book and back.
        scene.Clock.TimeScale = 2;
        Pause(scene).ShowPauseMenu();
        Press(scene, "Almanac");
        var guide = scene.FindObjectOfType<GuideMenu>()!;
        Assert.True(guide.IsOpen && guide.almanacHeader);
        Assert.Null(scene.Find("MenuKeeper"));
        // No empty minimap frame over the book.
        Assert.Null(scene.Find("MiniMap"));
        // Opening the book hides the menu, but that must not count as resuming: the clock stays at
        // 0, the block stays on and the remembered speed is kept.
        Assert.Equal(0f, scene.Clock.TimeScale);
        Assert.True(Pause(scene).IsBlocked());

        if (byBackKey) BackKey(scene);
        else scene.Find(GuideBookBuilder.WindowName)!.Transform.Find("Close")!.GameObject.GetComponent<Button>()!.Press();
        Assert.False(guide.IsOpen);
        Assert.True(Pause(scene).IsBlocked());
        Assert.True(scene.Find("MenuKeeper")!.ActiveInHierarchy && scene.Find("Curtain")!.ActiveInHierarchy);
        // A missing minimap or picture makes the value null, which fails the check just as an
        // inactive picture does.
        Assert.True(scene.Find("MiniMap")?.Transform.Find("Picture")?.GameObject.ActiveInHierarchy, "the minimap is back with its picture");
        // Gives anything that would restart the clock a few frames after the book closes time to
        // do so.
        HeadlessRunner.StepFrames(scene, 5);
        Assert.Equal(0f, scene.Clock.TimeScale);

        // Resuming from there gives back the speed the game had before the pause.
        if (byBackKey) BackKey(scene);
        else Press(scene, "Resume");
        Assert.False(Pause(scene).IsBlocked());
        Assert.Null(scene.Find("Curtain"));
        Assert.Equal(2f, scene.Clock.TimeScale);
    }

    /// <summary>
    /// The press is only queued as input and takes effect in the step that follows. That step is
    /// handled even while the time scale is 0, which lets the key work in a paused game.
    /// </summary>
    static void BackKey(Scene scene)
    {
        scene.Input.PressBack();
        scene.Step(HeadlessRunner.FrameSeconds);
    }

    [Fact]
    public void The_way_to_the_main_menu_saves_the_colony_first_and_the_menu_then_offers_to_continue()
    {
        var menu = new MenuFixture(before: p => p.SetInt("isGuideShown", 1));
        menu.Press("Canvas/MainButtons/NewGame");
        menu.RunLoad(GameSceneNumbers.BuildIndex);
        menu.Frame(10);
        // Nothing is stored after ten frames of play, so the save found below was made by the
        // button.
        Assert.False(menu.app.Preferences.HasKey(FrontendNumbers.SavePreference));

        Pause(menu.Scene).ShowPauseMenu();
        Press(menu.Scene, "MainMenu");
        // Checked before the load is run: the save must be complete by the time the press returns,
        // while the colony's scene still exists.
        Assert.True(menu.app.Preferences.HasKey(FrontendNumbers.SavePreference));
        menu.RunLoad(MainMenuSceneBuilder.BuildIndex);
        menu.Frame();
        Assert.True(menu.Shown("Canvas/MainButtons/Continue"));
        // The game was left at speed 0, and the menu scene must not inherit that.
        Assert.Equal(1f, menu.Scene.Clock.TimeScale);
    }

    [Fact]
    public void A_failed_save_keeps_the_player_in_the_game_once_with_a_word_and_the_main_menu_chosen_again_leaves()
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-leave-").FullName;
        var menu = new MenuFixture(new Burrowmark.Engine.Storage.PreferencesStore(folder), before: p => p.SetInt("isGuideShown", 1));
        menu.Press("Canvas/MainButtons/NewGame");
        menu.RunLoad(GameSceneNumbers.BuildIndex);
        menu.Frame(10);
        var scene = menu.Scene;
        var loading = scene.FindObjectOfType<LoadingScenController>()!;
        var panel = scene.FindObjectOfType<MainSession>()!;
        // The folder turns into something no file can be written in.
        Directory.Delete(folder, recursive: true);
        // A file now holds the folder's path, so the store can neither write there nor create the
        // folder again. This waits until the game is running, so that only the save on leaving
        // meets it.
        File.WriteAllText(folder, "a file where the folder was");
        try
        {
            Pause(scene).ShowPauseMenu();
            Press(scene, "MainMenu");
            Assert.False(loading.IsLoading, "left for the main menu without the colony saved");
            // The displayed words are read here, not the text ID, because the reason for the
            // failure is part of the sentence.
            var shown = panel.messageKeeper!.GetComponentInChildren<TextElement>(includeInactive: true)!.GetComponent<Text>()!.Content;
            Assert.StartsWith("The game could not be saved: the data folder is a file.", shown);
            Assert.Contains("Main menu again", shown);

            // Saving is still impossible, yet this press leaves: the first refusal was the
            // warning, and a second one would lock the player in the game.
            Press(scene, "MainMenu");
            Assert.True(loading.IsLoading);
        }
        finally
        {
            // The path is a file by now, so it is removed as a file and not as a directory.
            File.Delete(folder);
        }
    }
}
