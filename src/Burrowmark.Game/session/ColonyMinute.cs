namespace Burrowmark.Game.Session;

/// <summary>
/// The colony at the end of one game minute: ants by kind, the stock, enemies by kind, and the ants
/// lost and enemies killed since the game began. Written as CSV and into the saved history. A value,
/// kept in the history's list: a row a minute all game long was an object a minute.
/// </summary>
public struct ColonyMinute
{
    public int minute;
    public int loaders, scouts, guardians, warriors, undergroundWorkers;
    public int food;
    public int spiders, strongSpiders, bees, crabs;
    public int antsLost, enemiesKilled;

    public const string CsvHeader =
        "minute,loaders,scouts,guardians,warriors,undergroundWorkers,food,spiders,strongSpiders,bees,crabs,antsLost,enemiesKilled";

    public readonly string ToCsv() => string.Join(',', new[]
    {
        minute, loaders, scouts, guardians, warriors, undergroundWorkers, food, spiders, strongSpiders, bees, crabs, antsLost, enemiesKilled,
    });
}
