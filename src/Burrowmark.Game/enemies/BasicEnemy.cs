using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Enemies;

// SEAM: the fight protocol comes with the combat issue; loaders already call it.
public abstract class BasicEnemy : BasicCreature, IThinkable, IInformatable
{
    public bool isInBatle;

    public abstract void Think();
    public virtual Dictionary<string, string> getInformation() => new();
    public virtual void InitBattle() => isInBatle = true;
    public virtual int TryToJoinBatle() => -1;
    public virtual Vector3 GetFightPosition(int slot, Transform fighter) => Transform.Position;
    public virtual bool GetDamage(int value) { health -= value; return health > 0; }
}
