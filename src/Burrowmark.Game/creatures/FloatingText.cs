using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.Creatures.CreatureNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// A floating number (damage, or food taken) that lasts <see cref="time"/> game seconds: then a
/// pooled number goes back to its pool, and any other removes its whole object.
/// </summary>
public sealed class FloatingText : Behaviour
{
    public float time = FloatTextSeconds;

    [NotCloned] internal FloatingNumberPool? pool;
    double endsAt = double.PositiveInfinity;

    protected override void Start() => Restart();

    internal void Restart() => endsAt = Scene.Clock.TimeAsDouble + time;

    protected override void Update()
    {
        if (Scene.Clock.TimeAsDouble < endsAt) return;
        endsAt = double.PositiveInfinity;
        // The behaviour sits on a child of the number; a lone number is its own.
        var number = Transform.Parent?.GameObject ?? GameObject;
        if (pool != null) pool.Return(number);
        else Scene.Destroy(number);
    }
}
