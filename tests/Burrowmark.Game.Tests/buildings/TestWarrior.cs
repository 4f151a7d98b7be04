using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Buildings;

/// <summary>A warrior stand-in, known to the upgrade tables by its type string.</summary>
public sealed class TestWarrior : BasicAnt
{
    public TestWarrior()
    {
        antType = "Warrior";
        requiredFood = 8;
    }

    public override void Think() { }
}
