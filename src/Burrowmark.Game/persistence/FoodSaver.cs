namespace Burrowmark.Game.Persistence;

/// <summary>One food item on the map; the member name of its place is spelt as stored games have it.</summary>
public sealed class FoodSaver
{
    public SaveVector positin = new();
    public string name = "";
    public int foodCount;
}
