using Burrowmark.Engine.Storage;

namespace Burrowmark.Game.Persistence;

/// <summary>
/// A new game over a stored one. The stored document is never destroyed: it is first kept in the
/// data folder as a dated backup, and only once that copy is written is the game forgotten, with the
/// colony milestones congratulated so far.
/// </summary>
public static class StoredGame
{
    /// <summary>
    /// Keeps the stored game as "save-backup-DATE.json" and removes it from the store, so the next
    /// game scene sets up a new game. False, with the reason, when the copy could not be made: the
    /// stored game is then left as it was. True at once when nothing is stored.
    /// </summary>
    public static bool StartNewGame(PreferencesStore preferences, out string? backupPath, out string? problem)
    {
        backupPath = null;
        problem = null;
        if (!preferences.HasKey(SaverManager.SavePreference)) return true;
        var text = preferences.GetString(SaverManager.SavePreference);
        if (preferences.Folder != null)
        {
            backupPath = preferences.KeepDatedCopy(PersistenceNumbers.ReplacedSaveStem, text, out problem);
            if (backupPath == null) return false;
        }
        preferences.DeleteKey(SaverManager.SavePreference);
        preferences.DeleteKey(Session.ColonyRecorder.HistoryPreference);
        preferences.DeleteKey(Session.SessionNumbers.MilestonePreference);
        if (preferences.Save()) return true;
        problem = preferences.SaveProblem;
        return false;
    }
}
