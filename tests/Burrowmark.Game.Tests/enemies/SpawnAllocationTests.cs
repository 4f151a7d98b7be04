using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Tests.Creatures;

namespace Burrowmark.Game.Tests.Enemies;

/// <summary>
/// Webs spawning spiders round the anthill and guardians killing them, over and over: once the first
/// spiders have died and their meat has aged away, a spider spawned, fought, killed and gone, with its
/// meat, bar and numbers, allocates nothing. Only more spiders (or meat) alive at once than ever before
/// need new bodies; a web of one spider reaches its most early. It runs alone, like the fight's count.
/// </summary>
[Collection(nameof(FightAllocationTests))]
public class SpawnAllocationTests
{
    [Fact]
    public void Spiders_spawning_and_dying_allocate_nothing_once_their_first_bodies_died()
    {
        var colony = new CombatFixture(seed: 7);
        var guardians = new List<Guardian>();
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3;
            var at = CombatFixture.AnthillPosition + new Vector3(4 * MathF.Cos(angle), 4 * MathF.Sin(angle), 0) with { Z = -0.5f };
            colony.AddWeb(at with { Z = 0 }, spawnId: i + 1, maxCount: 1, antsPerEnemy: 1);
            guardians.Add(colony.AddAnt<Guardian>(at));
        }
        colony.Step();
        foreach (var guardian in guardians)
        {
            guardian.health = guardian.initHealth = 1_000_000;
            guardian.damage = 1_000;
        }

        // Warm-up: the first spiders die, their bodies live again, and the first meat ages away.
        colony.Run(1500f);
        var deathsBefore = colony.Environment.enemiesDied;
        Assert.True(deathsBefore > 6, $"{deathsBefore} spiders died while warming up");

        var before = GC.GetAllocatedBytesForCurrentThread();
        HeadlessRunner.Run(colony.Scene, 600f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var deaths = colony.Environment.enemiesDied - deathsBefore;
        Assert.True(deaths >= 10, $"only {deaths} spiders died while measured");
        Assert.Equal(0, allocated);
    }
}
