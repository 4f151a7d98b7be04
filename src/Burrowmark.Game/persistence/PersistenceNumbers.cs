namespace Burrowmark.Game.Persistence;

/// <summary>The limits a stored game is read against, and the names of the copies the save leaves beside the store.</summary>
public static class PersistenceNumbers
{
    /// <summary>Farther from the map's centre than this in x or y, a place is damage, not a place on the map.</summary>
    public const float MostMapUnits = 1_000f;
    /// <summary>Drawing depths lie within a few units of 0 on the surface and about 20 underground.</summary>
    public const float MostDepthUnits = 100f;
    /// <summary>Units in one food item: every source makes far fewer.</summary>
    public const int MostFoodItemUnits = 100_000;
    /// <summary>A list longer than this is damage: a colony never holds so many of anything.</summary>
    public const int MostListEntries = 1_000_000;
    /// <summary>Real seconds the player's message waits after the game scene starts.</summary>
    public const float LoadMessageDelaySeconds = 0.5f;
    public const float SaveMessageDelaySeconds = 0.1f;

    /// <summary>Stems of the dated copies kept in the data folder.</summary>
    public const string DamagedSaveStem = "save-damaged";
    public const string ReplacedSaveStem = "save-backup";
}
