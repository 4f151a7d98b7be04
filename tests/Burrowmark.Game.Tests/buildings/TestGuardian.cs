using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Buildings;

/// <summary>A guardian stand-in: the upgrade tables know guardians by their type string.</summary>
public sealed class TestGuardian : BasicAnt
{
    public TestGuardian()
    {
        antType = "Guardian";
        requiredFood = 9;
    }

    public override void Think() { }
}
