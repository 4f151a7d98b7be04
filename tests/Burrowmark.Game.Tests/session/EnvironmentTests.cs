/*
 * Tests the Environment registry in a scene that holds little more than a tile map, a food parent
 * and food templates. Some cases call its methods directly and compare shares over thousands of
 * draws, while others let game time pass so that its own timers do the work. The ant count is
 * often set straight on the field, which makes a colony of a given size without creating ants. The
 * scene's seed is fixed, so the random draws repeat from run to run.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Session;

/// <summary>The registry on its own: counts, spawning, ageing and crabs need no session.</summary>
public class EnvironmentTests
{
    readonly Scene scene = new(seed: 3);
    readonly Environment environment;
    readonly TileMap ground;
    readonly Transform foodParent;

    public EnvironmentTests()
    {
        foodParent = scene.CreateObject("FoodParent").Transform;
        ground = scene.CreateObject("Ground").AddComponent<TileMap>();
        // The registry is handed over with its fields already filled, so they are in place before
        // the scene first steps.
        environment = scene.CreateObject("GameLogic").AddComponent(new Environment
        {
            foodParent = foodParent,
            tilemap = ground,
            foodList = FoodTemplates.All(scene),
        });
    }

    Food Item()
    {
        var go = scene.CreateObject("Food", foodParent);
        go.Tag = "Food";
        return go.AddComponent<Food>();
    }

    /// <summary>
    /// Frames of a quarter second keep the long runs short, as some cases cover thousands of game
    /// seconds.
    /// </summary>
    void Run(float gameSeconds) => HeadlessRunner.Run(scene, gameSeconds, frameSeconds: 0.25f);

    /// <summary>
    /// The rows fit 10 plus a third of the ants, rounded down, from the tenth ant on: 100 ants give
    /// 10 + 33 = 43. 194 ants give 10 + 64 = 74, where the growth ends.
    /// </summary>
    [Theory]
    // ants, roaming radius
    [InlineData(0, 10)]
    [InlineData(9, 10)]
    [InlineData(10, 13)]
    [InlineData(100, 43)]
    [InlineData(194, 74)]
    [InlineData(195, 74)]
    [InlineData(1000, 74)]
    public void The_roaming_radius_grows_with_the_colony_from_10_to_74(int ants, int radius)
    {
        // The count is set one short because AddAnt is what works out the radius; the row's number
        // is reached by the call.
        environment.ants = ants - 1;
        environment.AddAnt();
        Assert.Equal(radius, environment.maxDistanceLength);
        // Going one up and one down again shows that RemoveAnt works the radius out anew as well:
        // at 9 ants it rises to 13 and must return to 10.
        environment.AddAnt();
        environment.RemoveAnt();
        Assert.Equal(radius, environment.maxDistanceLength);
    }

    /// <summary>
    /// The rows at 24 and 25, 49 and 50, and 199 and 200 stand on either side of a step, so a limit
    /// moved by one ant fails here.
    /// </summary>
    [Theory]
    // ants, food value
    [InlineData(24, 1)]
    [InlineData(25, 3)]
    [InlineData(49, 3)]
    [InlineData(50, 5)]
    [InlineData(100, 7)]
    [InlineData(199, 7)]
    [InlineData(200, 12)]
    public void The_food_value_steps_up_with_the_colony(int ants, int value) =>
        Assert.Equal(value, Environment.FoodValue(ants));

    [Fact]
    public void The_25th_ant_slows_spawning_from_the_next_round_without_shortening_the_pause_in_progress()
    {
        ground.Resize(new Int2(100, 100), 10, 10); // far from the origin: every round spawns
        environment.ants = 24;
        environment.StartFoodSpawn();
        Assert.Equal(1, foodParent.ChildCount);
        environment.AddAnt();

        // At 12.1 s the second item has come, while a third needs at least 6 + 18 = 24 s. The
        // count must therefore still be 2 at 23.9 s.
        Run(12.1f); // the pause drawn with 24 ants, 6 to 12 s, runs out
        Assert.Equal(2, foodParent.ChildCount);
        Run(23.9f - 12.1f); // the next pause is 18 to 36 s
        Assert.Equal(2, foodParent.ChildCount);
        // This runs to 48.9 s, just past the latest time for the third item, 12 + 36 = 48 s.
        Run(25f);
        Assert.Equal(3, foodParent.ChildCount);
    }

    [Theory]
    // spot (the only cell of the map), share of rounds that spawn
    [InlineData(3, 4, 0.70)]
    [InlineData(50, 0, 1.00)]
    public void A_spot_inside_the_roaming_radius_gets_food_in_70_percent_of_rounds_and_one_outside_always(int x, int y, double share)
    {
        // A map of one cell fixes the spot: (3, 4) lies 5 from the origin, inside the radius of
        // 10, and (50, 0) lies outside it.
        ground.Resize(new Int2(x, y), 1, 1);
        environment.CaculateMaxDistance();
        Assert.Equal(10, environment.maxDistanceLength);

        const int rounds = 3000;
        for (var round = 0; round < rounds; round++)
        {
            var pause = environment.SpawnFoodRound();
            Assert.InRange(pause, 6f, 12f);
        }
        // With 3000 rounds a share of 0.70 has a standard deviation of about 0.008, so 0.025
        // allows about three of them.
        Assert.Equal(share, foodParent.ChildCount / (double)rounds, 0.025);
        Assert.All(foodParent.Children, food => Assert.Equal(new Vector3(x, y, -2), food.Position));
    }

    [Fact]
    public void Untouched_food_goes_at_its_38th_ageing_tick_and_food_eaten_from_never_expires()
    {
        var untouched = Item();
        var touched = Item();
        scene.Step(0.25f); // the first tick
        touched.eat(1);

        // Ticks come about 10 s apart, starting with the first frame. 365 s thus hold the ticks
        // from 0 to 360, which are 37, and the next 6 s reach the 38th.
        Run(365); // 37 ticks
        Assert.True(untouched.Exists);
        Assert.Equal(37, untouched.lifeTime);
        Run(6);
        Assert.False(untouched.Exists);

        Run(2000);
        Assert.True(touched.Exists);
    }

    /// <summary>
    /// The limit rounds up: 66 / 31 is 2.1 and the colony ends with three crabs, 94 / 31 is 3.03
    /// and it ends with four.
    /// </summary>
    [Theory]
    // ants, crabs alive at start, crabs alive after twenty tries
    [InlineData(65, 0, 0)]
    [InlineData(66, 0, 3)]
    [InlineData(66, 3, 3)]
    [InlineData(94, 0, 4)]
    public void Crabs_come_to_a_colony_of_more_than_65_ants_at_most_one_per_31_ants(int ants, int alive, int after)
    {
        environment.crab = scene.CreateTemplate("Crab");
        environment.ants = ants;
        environment.crabsCount = alive;
        Run(20 * 138);
        Assert.Equal(after, environment.crabsCount);
        // Crabs alive at the start exist only as a number, so the children are just those that
        // came during the run.
        Assert.Equal(after - alive, environment.Transform.ChildCount);
    }

    [Fact]
    public void A_colony_of_66_ants_gets_a_crab_in_61_percent_of_tries_at_the_right_edge()
    {
        // A bare crab that stays where it is put: the case reads where spawning placed it.
        environment.crab = scene.CreateTemplate("Crab");
        const int tries = 3000;
        // The limit on living crabs does not hold for direct calls, so the count can climb past
        // 1800 and the share can be measured.
        for (var i = 0; i < tries; i++) environment.SpawnCrabs(66);

        Assert.Equal(environment.crabsCount, environment.Transform.ChildCount);
        Assert.Equal(0.61, environment.crabsCount / (double)tries, 0.025);
        foreach (var crab in environment.Transform.Children)
        {
            Assert.Equal(130f, crab.Position.X);
            Assert.InRange(crab.Position.Y, -6f, 6f);
            Assert.Equal(-4f, crab.Position.Z);
        }
    }

    [Fact]
    public void Without_a_crab_template_no_crab_is_counted_but_the_draws_are_the_same()
    {
        var withTemplate = new Scene(seed: 5);
        var counted = withTemplate.CreateObject("GameLogic").AddComponent(new Environment { crab = withTemplate.CreateTemplate("Crab") });
        var without = new Scene(seed: 5);
        var missing = without.CreateObject("GameLogic").AddComponent<Environment>();

        for (var i = 0; i < 50; i++)
        {
            counted.SpawnCrabs(66);
            missing.SpawnCrabs(66);
        }
        Assert.True(counted.crabsCount > 0);
        Assert.Equal(0, missing.crabsCount);
        // Equal next numbers from two scenes of the same seed show that both used up the same
        // number of draws, so a missing template does not shift later random events.
        Assert.Equal(withTemplate.Random.Range(0, 1_000_000), without.Random.Range(0, 1_000_000));
    }
}
