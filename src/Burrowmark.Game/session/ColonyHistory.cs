using System.Text;

namespace Burrowmark.Game.Session;

/// <summary>
/// The colony minute by minute over the whole game, and the game seconds it has lived so far: the
/// scene's clock starts again at every load, so the history keeps its own time.
/// </summary>
public sealed class ColonyHistory
{
    public double seconds;
    public List<ColonyMinute> minutes = new();

    /// <summary>The ants lost and enemies killed before this session, carried into its counts.</summary>
    public (int antsLost, int enemiesKilled) Carried =>
        minutes.Count == 0 ? (0, 0) : (minutes[^1].antsLost, minutes[^1].enemiesKilled);

    public string ToCsv()
    {
        var text = new StringBuilder(ColonyMinute.CsvHeader).Append('\n');
        foreach (var row in minutes) text.Append(row.ToCsv()).Append('\n');
        return text.ToString();
    }
}
