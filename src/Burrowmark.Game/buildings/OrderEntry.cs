namespace Burrowmark.Game.Buildings;

/// <summary>
/// One purchase on the queen's queue. A surface ant keeps the price it was ordered at; an
/// underground worker's price is asked anew each time, since it follows the workers in the scene.
/// </summary>
public sealed class OrderEntry
{
    public const string Worker = "Worker", Scout = "Scout", Guardian = "Guardian", Warrior = "Warrior";
    public const string UnderGroundWorker = "UnderGroundWorker";

    /// <summary>The five type strings, in the order of the shop's rows.</summary>
    public static readonly string[] TypeStrings = [Worker, Scout, Guardian, Warrior, UnderGroundWorker];

    public OrderEntry(string type, int price)
    {
        this.type = type;
        this.price = price;
    }

    public readonly string type;
    /// <summary>Food units; not used for an underground worker.</summary>
    public readonly int price;

    public bool IsUndergroundWorker => type == UnderGroundWorker;

    /// <summary>The entry for a type string at its price, or null for any other text.</summary>
    public static OrderEntry? For(string? type) => type switch
    {
        Worker => new OrderEntry(Worker, BuildingNumbers.LoaderPrice),
        Scout => new OrderEntry(Scout, BuildingNumbers.ScoutPrice),
        Guardian => new OrderEntry(Guardian, BuildingNumbers.GuardianPrice),
        Warrior => new OrderEntry(Warrior, BuildingNumbers.WarriorPrice),
        UnderGroundWorker => new OrderEntry(UnderGroundWorker, 0),
        _ => null,
    };
}
