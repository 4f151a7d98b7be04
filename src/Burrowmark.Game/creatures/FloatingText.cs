using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.Creatures.CreatureNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>A floating number (damage, or food taken) that removes its whole object after <see cref="time"/> game seconds.</summary>
public sealed class FloatingText : Behaviour
{
    public float time = FloatTextSeconds;

    protected override void Start()
    {
        // The behaviour sits on a child of the number; a lone number removes itself.
        var number = Transform.Parent?.GameObject ?? GameObject;
        Scene.Destroy(number, time);
    }
}
