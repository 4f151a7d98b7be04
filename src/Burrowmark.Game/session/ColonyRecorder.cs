using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Storage;

namespace Burrowmark.Game.Session;

/// <summary>
/// Keeps the colony's history: once every game minute it takes the chronicle's census of the colony.
/// The history is stored beside the saved game under its own key, never inside the game's document,
/// and comes back with it; a history that cannot be read starts again empty and the game is untouched.
/// </summary>
public sealed class ColonyRecorder : Behaviour
{
    public const string HistoryPreference = "colonyHistory";
    public const double SecondsPerMinute = 60;
    // Room for four hours of play ahead; a longer game doubles it, once in hours.
    const int MinutesAhead = 240;

    readonly ColonyChronicle chronicle = new();
    (int antsLost, int enemiesKilled) carried;

    public ColonyHistory History { get; private set; } = new();

    /// <summary>Why the stored history could not be read, or null.</summary>
    public string? LoadProblem { get; private set; }

    protected override void Start()
    {
        Restore(Scene.App.Preferences);
        carried = History.Carried;
        History.minutes.EnsureCapacity(History.minutes.Count + MinutesAhead);
    }

    /// <summary>A history without its game is an old game's: it is not this one's.</summary>
    void Restore(PreferencesStore preferences)
    {
        if (!preferences.HasKey(HistoryPreference) || !preferences.HasKey(Persistence.SaverManager.SavePreference)) return;
        try
        {
            var stored = JsonRecords.Read<ColonyHistory>(preferences.GetString(HistoryPreference));
            if (stored.minutes != null && double.IsFinite(stored.seconds) && stored.seconds >= 0) History = stored;
            else LoadProblem = "the colony's history is incomplete";
        }
        catch (System.Text.Json.JsonException e)
        {
            LoadProblem = "the colony's history could not be read: " + e.Message;
        }
    }

    protected override void Update()
    {
        // The opening row waits for the first frame, when the stored colony stands in the scene.
        if (History.minutes.Count == 0) Record(0);
        var before = History.seconds;
        History.seconds += Scene.Clock.DeltaTime;
        // A slow frame at a high speed may cross more than one minute: each gets its row.
        for (var minute = (int)Math.Floor(before / SecondsPerMinute) + 1; minute <= History.seconds / SecondsPerMinute; minute++)
            Record(minute);
    }

    void Record(int minute) => History.minutes.Add(chronicle.Census(Scene, minute, carried));

    /// <summary>Puts the history beside the saved game; the caller writes the store.</summary>
    public void Store(PreferencesStore preferences) => preferences.SetString(HistoryPreference, JsonRecords.Write(History));
}
