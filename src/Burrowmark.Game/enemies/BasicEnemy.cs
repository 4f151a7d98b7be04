using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Enemies;

// SEAM: the fight protocol comes with the combat issue; loaders already call it.
public abstract class BasicEnemy : BasicCreature, IThinkable, IInformatable
{
    protected bool isFighing;
    protected bool isBatling;

    public abstract void Think();
    public virtual Dictionary<string, string> getInformation() => new();
    public bool isInBatle() => isBatling;
    public bool isInFight() => isFighing;
    public virtual void InitBattle() => isBatling = true;
    public virtual int TryToJoinBatle() => -1;
    public virtual Vector3 GetFightPosition(int position, GameObject ant) => Transform.Position;
    // The loader asks with its own transform (merge of the colony and combat seams).
    public virtual Vector3 GetFightPosition(int position, Transform ant) => GetFightPosition(position, ant.GameObject);
    public virtual bool GetDamage(int value) { health -= value; return health > 0; }
}
