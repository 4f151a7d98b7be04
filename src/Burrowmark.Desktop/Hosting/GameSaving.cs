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
    /// Shows a notice (a text key and what fills its placeholders) in the game's message panel, or in
    /// the main menu's notification box; nothing when the scene has neither.
    /// </summary>
    public static void Tell(Application application, string key, params string[] arguments)
    {
        var scene = application.ActiveScene;
        if (scene?.FindObjectOfType<SaverManager>() is { } saver) saver.ShowNotice(key, arguments);
        else scene?.FindObjectOfType<MainMenu>()?.ShowNotification(key, arguments);
    }

    /// <summary>
    /// The close was refused because the save failed: said at once, with the reason in plain words,
    /// in place of the save's own notice, so the player learns straight away that a second close quits.
    /// </summary>
    public static void TellCloseRefused(Application application)
    {
        const string key = "SaveFailedOnClose.Text";
        var reason = SaverManager.FailureReason(application);
        var scene = application.ActiveScene;
        if (scene?.FindObjectOfType<SaverManager>() is { } saver) saver.ReplaceSaveNotice(key, reason);
        else scene?.FindObjectOfType<MainMenu>()?.ShowNotification(key, reason);
    }
}
