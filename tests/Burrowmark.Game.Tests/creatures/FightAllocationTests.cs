using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Creatures;

[CollectionDefinition(nameof(FightAllocationTests), DisableParallelization = true)]
public sealed class FightAllocationCollection;

/// <summary>
/// A long fight, once every kind of its work has run once, allocates nothing per frame: its hits,
/// their floating numbers and the bars they lower all reuse what the first hits made. It runs alone:
/// with other tests building scenes at once, the count once caught bytes from the shared caches.
/// </summary>
[Collection(nameof(FightAllocationTests))]
public class FightAllocationTests
{
    [Theory]
    [InlineData("Warrior")]
    [InlineData("Guardian")]
    public void A_warmed_up_fight_allocates_nothing_per_frame(string kind)
    {
        var colony = new CombatFixture(seed: 5);
        var at = CombatFixture.AnthillPosition + new Vector3(5, 0, 0) with { Z = -0.5f };
        BasicAnt ant = kind == "Warrior" ? colony.AddAnt<Warrior>(at) : colony.AddAnt<Guardian>(at);
        colony.Step();
        ant.health = ant.initHealth = 1_000_000;
        ant.damage = 1;
        var spider = colony.AddSpider(at with { Z = -2.5f }, health: 1_000_000);
        Assert.True(colony.RunUntil(() => ant.isInFight, 2f), "the touch starts a fight");

        // Warm-up: the first hits fill the pools and the JIT compiles every path the fight takes.
        colony.Run(30f);
        var healthBefore = spider.health;
        var before = GC.GetAllocatedBytesForCurrentThread();
        HeadlessRunner.StepFrames(colony.Scene, 1200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(spider.health < healthBefore - 5, "the fight went on while it was measured");
        Assert.True(ant.isInFight);
        Assert.Equal(0, allocated);
    }
}
