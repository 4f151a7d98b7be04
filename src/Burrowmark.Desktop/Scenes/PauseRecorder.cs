using Burrowmark.Engine.Scenes;

namespace Burrowmark.Desktop.Scenes;

/// <summary>
/// Counts the application-paused events in the preferences and writes them at once, as the game's
/// save on pause will: the window tests read it to see that closing the window paused first.
/// </summary>
internal sealed class PauseRecorder : Behaviour
{
    public const string PausesKey = "pixelTest.pauses";
    public const string PausedAtFrameKey = "pixelTest.pausedAtFrame";
    public const string ClicksKey = "pixelTest.clicks";
    /// <summary>Written at the first frame: a window test waits for it before it clicks, since start-up may be slow.</summary>
    public const string RunningKey = "pixelTest.running";

    protected override void Start()
    {
        Scene.App.Preferences.SetInt(RunningKey, 1);
        Scene.App.Preferences.Save();
    }

    /// <summary>What the scene's button does: count the click and write it at once.</summary>
    public void CountClick()
    {
        var preferences = Scene.App.Preferences;
        preferences.SetInt(ClicksKey, preferences.GetInt(ClicksKey) + 1);
        preferences.Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        var preferences = Scene.App.Preferences;
        preferences.SetInt(PausesKey, preferences.GetInt(PausesKey) + 1);
        preferences.SetInt(PausedAtFrameKey, Scene.Clock.FrameCount);
        preferences.Save();
    }
}
