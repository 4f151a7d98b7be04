namespace Burrowmark.Game.Session;

/// <summary>Something an enemy can hit.</summary>
public interface IFightable
{
    /// <summary>Takes <paramref name="damage"/> from health; false when the hit brought it to zero or below.</summary>
    bool GetDamage(int damage);
}
