using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Enemies;

// SEAM: the fight protocol (the ring of fight positions, the enemy's own fight routine) comes with
// the combat issue; ants already open fights, join them and hit through these members.
public abstract class BasicEnemy : BasicCreature, IThinkable, IInformatable
{
    /// <summary>A fight is open.</summary>
    protected bool isBatling;

    public abstract void Think();
    public virtual Dictionary<string, string> getInformation() => new();

    public bool isInBatle() => isBatling;

    /// <summary>Opens a fight.</summary>
    public virtual void InitBattle() => isBatling = true;

    /// <summary>The lowest free fight position, or -1 when all are claimed. This stand-in has none.</summary>
    public virtual int TryToJoinBatle() => -1;

    /// <summary>Claims a position for <paramref name="fighter"/> and returns it; this stand-in fights in place.</summary>
    public virtual Vector3 GetFightPosition(int slot, Transform fighter) => Transform.Position;

    /// <summary>An ant's hit; true while the enemy lives.</summary>
    public virtual bool GetDamage(int value) { health -= value; return health > 0; }
}
