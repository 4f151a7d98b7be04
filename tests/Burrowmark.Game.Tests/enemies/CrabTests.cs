/*
 * Checks the crab's fight and its march. In a fight eight positions form a ring around the crab;
 * AntsOn opens the battle, stands an ant on each wanted position and claims it, and the ants'
 * recorded hits show whom a blow reached. The march is followed through the crab's destination.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.Enemies;

public class CrabTests
{
    readonly EnemyFixture world = new();

    Crab StartedCrab(Vector3 position)
    {
        world.WithAnts(70);
        var crab = world.Spawn<Crab>(position);
        world.Step();
        return crab;
    }

    /// <summary>
    /// The result is indexed by position, with null where no ant stands. Ants get 100 health unless
    /// told otherwise, so that they outlive the first blow.
    /// </summary>
    TestAnt[] AntsOn(Crab crab, int[] positions, Func<int, int>? health = null)
    {
        crab.InitBattle();
        var ants = new TestAnt[8];
        foreach (var p in positions)
        {
            ants[p] = TestAnt.Spawn(world.Scene, crab.positionToAttack[p], health?.Invoke(p) ?? 100);
            // The position given must be the one the ant stands on, whatever the order of
            // claiming: with 7 claimed before 0, the first ant still gets 7.
            Assert.Equal(crab.positionToAttack[p], crab.GetFightPosition(0, ants[p].GameObject));
        }
        return ants;
    }

    /// <summary>
    /// For claims 7 and 0 the lowest is 0, which takes 8; its neighbours are 1 and 7, and only 7 is
    /// held, so it takes 4. For claims 2, 3 and 4, position 4 is no neighbour of 2 and goes unhurt.
    /// </summary>
    [Theory]
    // claimed positions; damage each of positions 0..7 takes from the first blow
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new[] { 8, 4, 0, 0, 0, 0, 0, 4 })]
    [InlineData(new[] { 0 }, new[] { 8, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 7, 0 }, new[] { 8, 0, 0, 0, 0, 0, 0, 4 })]
    [InlineData(new[] { 6, 7 }, new[] { 0, 0, 0, 0, 0, 0, 8, 4 })]
    [InlineData(new[] { 2, 3, 4 }, new[] { 0, 0, 8, 4, 0, 0, 0, 0 })]
    public void Every_two_seconds_the_crab_strikes_the_lowest_claimed_position_and_sweeps_its_ring_neighbours_with_wrap_around(int[] claimed, int[] damage)
    {
        var crab = StartedCrab(new Vector3(20, 0, -4));
        var ants = AntsOn(crab, claimed);

        Assert.True(world.RunUntil(() => ants.Any(a => a?.hits.Count > 0), 3f));
        // One more frame brings out any hit that lands late, which would then break the damage or
        // the equal times below.
        world.Step();

        Assert.Equal(damage, Enumerable.Range(0, 8).Select(p => ants[p]?.DamageTaken ?? 0));
        var blow = ants.Where(a => a != null).SelectMany(a => a.hits).Select(h => h.time).ToList();
        Assert.All(blow, t => Assert.Equal(blow[0], t, 6)); // one blow, all at once
        Assert.InRange(blow[0], 2.0, 2.1);
    }

    [Fact]
    public void A_sweep_that_kills_a_neighbour_frees_its_position_for_another_ant()
    {
        var crab = StartedCrab(new Vector3(20, 0, -4));
        // Ant 1 has exactly the 4 health that a sweep takes, so the blow on position 0 kills it
        // while the others survive.
        var ants = AntsOn(crab, [0, 1, 2], p => p == 1 ? 4 : 100);

        Assert.True(world.RunUntil(() => ants[1].hits.Count > 0, 3f));
        world.Step();

        Assert.False(ants[1].IsAlive());
        Assert.Null(crab.enemies[1]);
        Assert.Equal(1, crab.TryToJoinBatle());
        Assert.True(crab.isInBatle(), "the fight goes on with the others");
    }

    [Fact]
    public void A_crab_marches_135_units_left_first_then_turns_round_at_each_end_keeping_its_height()
    {
        var crab = StartedCrab(new Vector3(130, 3, -4));
        world.Step(2);
        // 130 − 135 = −5; the height stays 3.
        Assert.Equal(new Vector3(-5, 3, 0), crab.destination);
        Assert.True(crab.parentTransform.Position.X < 130);

        var ends = new List<Vector3>();
        for (var march = 0; march < 2; march++)
        {
            // Stops the running march before the crab is set down at its destination, which saves
            // walking the 135 units. The next frames must then choose the opposite end.
            crab.StopAllRoutines();
            crab.parentTransform.Position = new Vector3(crab.destination.X, 3, -4);
            world.Step(2);
            ends.Add(crab.destination);
        }

        Assert.Equal([new Vector3(130, 3, 0), new Vector3(-5, 3, 0)], ends);
    }
}
