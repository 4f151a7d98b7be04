using Burrowmark.Desktop.Hosting;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Desktop.Tests.Hosting;

/// <summary>A notice from the window reaches the player in whichever scene is open.</summary>
public class GameSavingNoticeTests
{
    [Fact]
    public void A_close_refused_for_a_failed_save_is_told_in_the_main_menu_too()
    {
        var app = Application.CreateHeadless();
        MainMenuSceneBuilder.Register(app);
        app.Scenes.LoadNow(MainMenuSceneBuilder.BuildIndex);
        app.Tick(HeadlessRunner.FrameSeconds);
        var menu = app.ActiveScene!.FindObjectOfType<MainMenu>()!;
        Assert.False(menu.messageKeeper!.ActiveSelf);

        GameSaving.TellCloseRefused(app);

        Assert.True(menu.messageKeeper.ActiveSelf);
        var shown = menu.messageKeeper.GetComponentInChildren<TextElement>(includeInactive: true)!.GetComponent<Burrowmark.Engine.UI.Text>()!.Content;
        // With the reason in plain words, and no placeholder left unfilled.
        Assert.StartsWith("The game could not be saved: ", shown);
        Assert.Contains("Close the window again", shown);
        Assert.DoesNotContain("{0}", shown);
    }
}
