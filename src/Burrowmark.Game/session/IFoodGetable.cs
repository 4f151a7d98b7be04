namespace Burrowmark.Game.Session;

/// <summary>A holder that food can be taken from.</summary>
public interface IFoodGetable
{
    /// <summary>
    /// Hands over <paramref name="food"/> units; false when the holder has too little.
    /// <paramref name="isFoodTakenByAnt"/> is true when an ant, not an enemy, takes it.
    /// </summary>
    bool GetFood(int food, bool isFoodTakenByAnt);
}
