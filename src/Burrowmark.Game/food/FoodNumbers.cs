namespace Burrowmark.Game.FoodStore;

/// <summary>The numbers of food items, sources and the stock, each named with its unit.</summary>
public static class FoodNumbers
{
    /// <summary>Fewest units a new item holds.</summary>
    public const int MinUnitsOnCreation = 14;

    /// <summary>Most units a new item holds.</summary>
    public const int MaxUnitsOnCreation = 21;

    /// <summary>Index of the full amount image; higher stages show it too.</summary>
    public const int FullStage = 4;

    /// <summary>Percent of a full item each amount image of an item stands for.</summary>
    public const float ItemPercentPerStage = 20f;

    /// <summary>Percent of a full source each amount image of a source stands for.</summary>
    public const float SourcePercentPerStage = 25f;

    /// <summary>Percent of the regrowth each growing image stands for.</summary>
    public const float GrowingPercentPerStage = 32f;

    /// <summary>Index of the last growing image.</summary>
    public const int LastGrowingStage = 2;

    /// <summary>Game seconds a source regrows before it is ripe.</summary>
    public const float SourceSecondsPerFood = 350f;

    /// <summary>Game seconds between two passes of a source's regrowth.</summary>
    public const float RegrowthPassSeconds = 1f;

    /// <summary>The stock's filling images start at these amounts in units: 1 to 499, 500 to 999, 1000 to 1999.</summary>
    public const int StockSecondImageUnits = 1;
    public const int StockThirdImageUnits = 500;
    public const int StockFourthImageUnits = 1000;

    /// <summary>From this many units on the stock keeps its last filling image.</summary>
    public const int StockFillingKeptUnits = 2000;

    /// <summary>Real seconds the ordered-food panel's hide clip plays before the panel goes away.</summary>
    public const float HideClipRealSeconds = 0.5f;
}
