/*
 * Checks three parts of a creature's movement: turning its child object toward a target, turning a
 * compass heading into a target point, and drawing the next heading while wandering. The first two
 * are compared with tables of exact results. The wandering tests rely on seeded scenes: one
 * replays the same draws in a second generator and compares call by call, while the others count
 * outcomes over thousands of calls and accept a band round the expected share.
 */
using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using static Burrowmark.Game.Creatures.BasicCreature;

namespace Burrowmark.Game.Tests.Creatures;

public class TurningAndWanderingTests
{
    [Theory]
    // target offset from the root, expected angle in degrees
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(2f, 2f, 45f)]
    [InlineData(-3f, -3f, -135f)]
    [InlineData(0f, 0f, 0f)] // no direction at all faces +x
    public void Rotate_turns_the_child_to_face_the_target(float dx, float dy, float degrees)
    {
        var scene = new Scene(seed: 1);
        var creature = TestCreature.Spawn(scene, new Vector3(4, -2, -0.5f));
        // The starting angle of 33 matches no row's result, so a Rotate that left the child alone
        // would fail even for the zero offset.
        creature.myTransform.LocalRotation = 33f;

        // The root stands at depth -0.5 and the target at 0, so the zero offset still differs in
        // depth, which must not count as a direction.
        creature.Rotate(new Vector3(4 + dx, -2 + dy, 0));

        Assert.Equal(degrees, creature.myTransform.LocalRotation, 3);
        Assert.Equal(0f, creature.parentTransform.LocalRotation); // the root never turns
    }

    [Theory]
    // heading, expected x, y from (1, 2) by a step of 2; d = 2 / 1.4142135
    [InlineData(Directions.Top, 1f, 4f)]
    [InlineData(Directions.RightTop, 2.4142137f, 3.4142137f)]
    [InlineData(Directions.Right, 3f, 2f)]
    [InlineData(Directions.RightBottom, 2.4142137f, 0.5857863f)]
    [InlineData(Directions.Bottom, 1f, 0f)]
    [InlineData(Directions.LeftBottom, -0.4142137f, 0.5857863f)]
    [InlineData(Directions.Left, -1f, 2f)]
    [InlineData(Directions.TopLeft, -0.4142137f, 3.4142137f)]
    public void StepTarget_follows_the_compass_table_at_depth_zero(Directions heading, float x, float y)
    {
        // The start depth of -0.5 must not carry over into the target. On a diagonal each axis
        // moves 2 / 1.4142135 = 1.4142137, so RightTop from (1, 2) gives (2.4142137, 3.4142137).
        var target = StepTarget(new Vector3(1, 2, -0.5f), heading, 2f);
        Assert.Equal(x, target.X, 5);
        Assert.Equal(y, target.Y, 5);
        Assert.Equal(0f, target.Z);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(2024)]
    public void generateDirection_draws_a_uniform_heading_first_and_then_turns_it(int seed)
    {
        var creature = TestCreature.Spawn(new Scene(seed: seed), Vector3.Zero);
        // Matches the scene's generator only while spawning draws nothing from it and each call
        // draws in the order replayed here: one whole number at first, then one fraction per call.
        var reference = new GameRandom(seed);
        var expected = reference.Range(0, 8);

        for (var call = 0; call < 20; call++)
        {
            var r = reference.Range(0f, 1f);
            // Adding 8 keeps the remainder from going negative: heading 0 with r = 0.1 gives (0 -
            // 1 + 8) % 8 = 7. Exactly 0.3 turns back, while exactly 0.7 or 1 keeps the heading.
            expected = (expected + (r <= 0.3f ? -1 : r > 0.7f && r < 1f ? 1 : 0) + 8) % 8;
            creature.generateDirection();
            Assert.Equal((Directions)expected, creature.currentDirection);
            Assert.False(creature.isFirstStep);
        }
    }

    [Fact]
    public void A_wandering_creature_keeps_its_heading_four_times_in_ten_and_turns_one_step_either_way_otherwise()
    {
        var creature = TestCreature.Spawn(new Scene(seed: 5), Vector3.Zero);
        // The first call also draws a uniform heading, which could jump anywhere, so it is made
        // before the counting starts.
        creature.generateDirection();
        var turns = new Dictionary<int, int> { [-1] = 0, [0] = 0, [1] = 0 };
        const int draws = 20_000;
        for (var i = 0; i < draws; i++)
        {
            var before = (int)creature.currentDirection;
            creature.generateDirection();
            var after = (int)creature.currentDirection;
            Assert.InRange(after, 0, 7); // wraps past Top and TopLeft
            // A step back shows as 7, so 0 to 7 gives 7 and 7 to 0 gives 1.
            var turn = (after - before + 8) % 8;
            Assert.True(turn is 0 or 1 or 7, $"turned from {before} to {after}");
            turns[turn == 7 ? -1 : turn]++;
        }
        // Over 20,000 draws the share of 0.4 has a standard deviation of about 0.0035, so a band
        // of 0.02 either way leaves ample room.
        Assert.InRange(turns[0] / (double)draws, 0.38, 0.42);
        Assert.InRange(turns[-1] / (double)draws, 0.28, 0.32);
        Assert.InRange(turns[1] / (double)draws, 0.28, 0.32);
    }

    [Fact]
    public void The_first_headings_of_fresh_creatures_cover_all_eight_evenly()
    {
        // The creatures share one scene so that each draws on from the last; a new scene with this
        // seed each time would repeat one heading.
        var scene = new Scene(seed: 9);
        var counts = new int[8];
        for (var i = 0; i < 4000; i++)
        {
            var creature = TestCreature.Spawn(scene, Vector3.Zero);
            creature.generateDirection();
            counts[(int)creature.currentDirection]++;
        }
        // An even spread puts 4000 / 8 = 500 creatures on each heading, with 70 allowed either
        // way.
        Assert.All(counts, count => Assert.InRange(count, 430, 570));
    }
}
