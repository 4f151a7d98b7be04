/*
 * Covers the ways into the tutorial: the main menu's button, the question asked when a game is
 * stored, and the offer in the first-start guide. The menu tests press buttons in a MenuFixture,
 * run the scene load and a few frames, then look at the Guide in the loaded scene. The last test
 * checks that a request held by the application is consumed when it is taken.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.UI;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tests.Frontend;
using Burrowmark.Game.Tutorial;
using static Burrowmark.Game.Frontend.FrontendNumbers;

namespace Burrowmark.Game.Tests.Tutorial;

public class GuideOfferTests
{
    const string TutorialButton = "Canvas/MainButtons/Tutorial";

    static Guide GuideOf(MenuFixture menu) => menu.Scene.FindObjectOfType<Guide>()!;

    [Fact]
    public void The_main_menus_tutorial_starts_a_new_game_told_as_the_tutorial()
    {
        var menu = new MenuFixture();
        menu.Press(TutorialButton);
        menu.RunLoad(GameSceneNumbers.BuildIndex);
        menu.Frame(3);

        Assert.True(GuideOf(menu).IsRunning);
        Assert.True(menu.Scene.FindObjectOfType<MainSession>()!.isInGuide);
        // The first-start guide made way for it.
        Assert.False(menu.Scene.FindObjectOfType<GuideMenu>()!.IsOpen);
        Assert.Equal(1, menu.Scene.Clock.TimeScale);
    }

    [Fact]
    public void Over_a_stored_game_the_tutorial_asks_first_and_a_no_keeps_the_colony_with_no_tutorial_later()
    {
        // The stored text is no real colony; its presence under the key is enough to make the menu
        // ask.
        var menu = new MenuFixture(before: p => { p.SetString(SavePreference, "{}"); p.SetInt("isGuideShown", 1); });
        menu.Press(TutorialButton);
        Assert.True(menu.Shown("Dialogs/NewGameQuestion"));
        menu.Press("Dialogs/NewGameQuestion/No");
        Assert.True(menu.app.Preferences.HasKey(SavePreference));

        menu.Press("Canvas/MainButtons/Continue");
        menu.RunLoad(GameSceneNumbers.BuildIndex);
        menu.Frame(3);
        Assert.False(GuideOf(menu).IsRunning);
        Assert.Equal(0, GuideOf(menu).Step);
    }

    [Fact]
    public void The_first_start_guide_offers_the_tutorial_over_a_new_colony_and_the_almanac_does_not()
    {
        // Built directly because GuideFixture's scene has the first-start guide already closed,
        // and here it must open by itself in the first frame.
        var scene = GameSceneBuilder.BuildNow(Application.CreateHeadless(), seed: 4);
        scene.Step(HeadlessRunner.FrameSeconds);
        var book = scene.FindObjectOfType<GuideMenu>()!;
        Assert.True(book.IsOpen);
        Assert.True(book.tutorialButton!.ActiveInHierarchy);

        book.tutorialButton.GetComponent<Button>()!.Press();
        Assert.False(book.IsOpen);
        var guide = scene.FindObjectOfType<Guide>()!;
        Assert.True(guide.IsRunning);
        Assert.Equal(1, scene.Clock.TimeScale);

        book.ShowAlmanac();
        // ActiveSelf reads the button's own flag, so the check cannot pass merely because a parent
        // is hidden.
        Assert.False(book.tutorialButton.ActiveSelf);
    }

    [Fact]
    public void A_choice_of_the_tutorial_is_used_once_and_not_carried_into_a_later_load()
    {
        var app = Application.CreateHeadless();
        GuideRequest.Ask(app);
        Assert.True(GuideRequest.Take(app));
        Assert.False(GuideRequest.Take(app));

        // The same application is passed on, so a request left over after Take would start the
        // tutorial within this second.
        var world = new GuideFixture(application: app);
        world.Wait(1);
        Assert.False(world.guide.IsRunning);
    }
}
