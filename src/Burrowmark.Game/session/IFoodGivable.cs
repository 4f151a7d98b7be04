namespace Burrowmark.Game.Session;

/// <summary>A holder that food can be handed to.</summary>
public interface IFoodGivable
{
    /// <summary>Adds <paramref name="food"/> units to the holder's amount and updates its display.</summary>
    void GiveFood(int food);
}
