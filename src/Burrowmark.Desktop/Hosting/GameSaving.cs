using Burrowmark.Engine.Hosting;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Persistence;

namespace Burrowmark.Desktop.Hosting;

/// <summary>Saves what the active scene holds without telling its behaviours of a pause.</summary>
internal static class GameSaving
{
    /// <summary>The game scene saves its game; any other scene writes the preferences. False, with the reason, when nothing was written.</summary>
    public static bool SaveNow(Application application, out string? problem)
    {
        if (application.ActiveScene?.FindObjectOfType<SaverManager>() is { } saver)
        {
            var saved = saver.SaveGame();
            problem = saver.SaveProblem;
            return saved;
        }
        var written = application.Preferences.Save();
        problem = application.Preferences.SaveProblem;
        return written;
    }

    /// <summary>The problem of the last save the active scene made, or null.</summary>
    public static string? LastProblem(Application application) =>
        application.ActiveScene?.FindObjectOfType<SaverManager>() is { } saver ? saver.SaveProblem : application.Preferences.SaveProblem;

    /// <summary>
    /// Shows a notice (a text key) in the game's message panel, or in the main menu's notification
    /// box, which takes no placeholders; nothing when the scene has neither.
    /// </summary>
    public static void Tell(Application application, string key, params string[] arguments)
    {
        var scene = application.ActiveScene;
        if (scene?.FindObjectOfType<SaverManager>() is { } saver) saver.ShowNotice(key, arguments);
        else scene?.FindObjectOfType<MainMenu>()?.ShowNotification(key);
    }
}
