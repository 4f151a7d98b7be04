/*
 * Lets a test run the whole application frame by frame without a window. The constructor fixes the
 * order: services, application, the test's own preferences, both scenes, and then the menu with
 * one frame run. After that, Press, Find and Shown work by path below the menu's root, and RunLoad
 * carries the application from one scene to another.
 */
using System.Diagnostics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Services;
using Burrowmark.Engine.Storage;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.Frontend;

/// <summary>An application with both real scenes registered, the menu open, a clock the test sets and a browser that only records.</summary>
internal sealed class MenuFixture
{
    public DateTime now = new(2026, 3, 14, 14, 10, 0);
    public readonly List<ProcessStartInfo> launched = new();
    public readonly Application app;

    public MenuFixture(PreferencesStore? preferences = null, Action<PreferencesStore>? before = null)
    {
        // The lambda reads the field at each call, so a test can move the clock later by assigning
        // now.
        var services = new AppServices(launcher: info => { launched.Add(info); return true; }, localNow: () => now);
        app = new Application(preferences ?? new PreferencesStore(), services, new AdvertisingService());
        app.Scenes.Seed = 5;
        // Must come before the menu loads, so that the menu starts with the stored values the test
        // wants.
        before?.Invoke(app.Preferences);
        MainMenuSceneBuilder.Register(app);
        GameSceneBuilder.Register(app);
        app.Scenes.LoadNow(MainMenuSceneBuilder.BuildIndex);
        Frame();
    }

    /// <summary>
    /// Looked up anew on each use, because a load replaces the active scene.
    /// </summary>
    public Scene Scene => app.ActiveScene!;
    public MainMenu Menu => Scene.FindObjectOfType<MainMenu>()!;

    public void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++) app.Tick(HeadlessRunner.FrameSeconds);
    }

    /// <summary>Presses the button at <paramref name="path"/> under the scene's root.</summary>
    public void Press(string path)
    {
        var button = Find(path).GetComponent<Button>() ?? throw new InvalidOperationException($"{path} is no button");
        // Keeps a test from pressing a button that a player could not see.
        Assert.True(button.GameObject.ActiveInHierarchy, $"{path} is not on screen");
        button.Press();
    }

    public GameObject Find(string path) =>
        Scene.Find(MainMenuSceneBuilder.RootName)!.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"no {path}");

    public bool Shown(string path) => Find(path).ActiveInHierarchy;

    /// <summary>Runs frames until the game scene has taken over, at most <paramref name="maxFrames"/>.</summary>
    public List<float> RunLoad(int targetIndex, int maxFrames = 200)
    {
        var shown = new List<float>();
        // The target may be either scene. Each share is read before its frame runs, and if the
        // limit runs out the assertion below fails.
        for (var i = 0; i < maxFrames && Scene.BuildIndex != targetIndex; i++)
        {
            var loading = Scene.FindObjectOfType<LoadingScenController>();
            if (loading != null && loading.IsLoading) shown.Add(loading.Shown);
            Frame();
        }
        Assert.Equal(targetIndex, Scene.BuildIndex);
        return shown;
    }
}
