using System.Numerics;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.Creatures.CreatureNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>The look of a damage number: it drifts upwards for the short while it lasts.</summary>
public sealed class RisingNumber : Behaviour
{
    public float unitsPerSecond = FloatingNumberRiseUnitsPerSecond;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + unitsPerSecond * Scene.Clock.DeltaTime, p.Z);
    }
}
