/*
 * Loads the game from the menu and the menu from the game, and checks the shares the loading bar
 * shows on the way. MenuFixture runs the frames and collects those shares, and AssertRisesToFull
 * judges them. A load is spread over frames, so a second request can arrive while one is running.
 */
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Frontend;

public class LoadingScreenTests
{
    [Fact]
    public void Both_ways_the_loading_bar_rises_to_full_before_the_next_scene_takes_over_and_the_old_scene_ends()
    {
        var menu = new MenuFixture(before: p => p.SetInt("isGuideShown", 1));
        var menuScene = menu.Scene;
        // Copied before the load, because these objects must be checked after their scene has
        // ended.
        var menuObjects = menuScene.Objects.ToList();
        menu.Press("Canvas/MainButtons/NewGame");
        Assert.True(menu.Shown("LoadingCanvas/LoadingScreen"));

        var shown = menu.RunLoad(GameSceneNumbers.BuildIndex);
        AssertRisesToFull(shown);
        Assert.All(menuObjects, o => Assert.False(o.Exists));
        Assert.NotNull(menu.Scene.FindObjectOfType<MainSession>());

        menu.Frame(3);
        var gameObjects = menu.Scene.Objects.ToList();
        menu.Scene.FindObjectOfType<LoadingScenController>()!.LoadScene(MainMenuSceneBuilder.BuildIndex);
        shown = menu.RunLoad(MainMenuSceneBuilder.BuildIndex);
        AssertRisesToFull(shown);
        Assert.All(gameObjects, o => Assert.False(o.Exists));
        Assert.Equal(1f, menu.Scene.Clock.TimeScale);
    }

    /// <summary>
    /// Accepts equal neighbours but no step back, so 0, 0.5, 0.5, 1 passes. A jump straight from 0
    /// to 1 fails, since a share strictly between them is required.
    /// </summary>
    static void AssertRisesToFull(List<float> shown)
    {
        Assert.True(shown.Count >= 3, $"the bar was seen {shown.Count} times");
        for (var i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], $"the bar went back: {string.Join(", ", shown)}");
        Assert.True(shown.Exists(s => s > 0 && s < 1), $"no share between: {string.Join(", ", shown)}");
        Assert.Equal(1f, shown[^1]);
    }

    [Fact]
    public void A_second_load_asked_during_a_load_is_ignored()
    {
        var menu = new MenuFixture();
        var loading = menu.Scene.FindObjectOfType<LoadingScenController>()!;
        loading.LoadScene(GameSceneNumbers.BuildIndex);
        loading.LoadScene(MainMenuSceneBuilder.BuildIndex);
        menu.RunLoad(GameSceneNumbers.BuildIndex);
        // Gives a wrongly queued second load time to take over before the scene is checked.
        menu.Frame(5);
        Assert.Equal(GameSceneNumbers.BuildIndex, menu.Scene.BuildIndex);
    }
}
