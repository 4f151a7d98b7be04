/*
 * Plays whole games without a window, with or without an AutoPlayer, and checks the outcome
 * through the scene and a ColonyChronicle. RunChronicled advances a scene and records into the
 * chronicle it is given, so repeated calls with the same chronicle build up one record. The tests
 * cover a large colony staying on the map, a seed giving the same game twice, a colony left alone,
 * and the times at which loaders are lost.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Session;

public class AutoPlayerTests
{
    static Scene NewGame(int seed) => GameSimulation.Start(Application.CreateHeadless(), seed);

    [Fact]
    public void A_colony_of_over_200_ants_played_for_five_minutes_never_has_a_creature_or_food_off_the_map()
    {
        var scene = NewGame(seed: 11);
        // The order is a list of name=count pairs. These add up to 210 ants, enough for the peak
        // of 200 checked at the end.
        Assert.True(ColonyPopulator.TryParse("Worker=110,Warrior=50,Guardian=20,Scout=30", out var order, out _));
        Assert.True(ColonyPopulator.TryPopulate(scene, order, out var error), error);
        var camera = scene.FindObjectOfType<CameraController>()!;
        var surface = camera.tilemapTop!.WorldBounds;
        var underground = camera.underground!.WorldBounds;
        var player = new AutoPlayer();
        var chronicle = new ColonyChronicle();
        var farthestScout = 0f;

        // The game runs in slices of one second so that positions can be checked between them. The
        // same player and chronicle go into every slice, so both carry on where they stopped.
        for (var second = 0; second < 300; second++)
        {
            GameSimulation.RunChronicled(scene, 1, chronicle, player);
            foreach (var creature in scene.FindObjectsOfType<BasicCreature>())
            {
                var at = creature.parentTransform.Position;
                // The pattern is false for a creature that is not a BasicAnt, so such creatures
                // are held to the surface bounds.
                var below = creature is BasicAnt { isUnderGround: true };
                Assert.True(Inside(below ? underground : surface, at.X, at.Y),
                    $"{creature.GameObject.Name} stands at ({at.X}, {at.Y}) {(below ? "underground" : "on the surface")} at {scene.Clock.TimeAsDouble:0} s");
                // The larger of the two coordinates counts, so a scout at (-120, 40) is 120 out.
                // Scouts underground are passed over, as their positions belong to the other map.
                if (creature is Scout { isUnderGround: false }) farthestScout = MathF.Max(farthestScout, MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)));
            }
            // All food is held to the surface bounds, with no case for underground.
            foreach (var food in scene.FindObjectsOfType<Food>())
                Assert.True(Inside(surface, food.Transform.Position.X, food.Transform.Position.Y), $"food at {food.Transform.Position}");
        }

        Assert.True(chronicle.peakAnts >= 200, $"the colony peaked at {chronicle.peakAnts} ants");
        // The run reaches where the limits are tested: scouts far out, past the old map's edge.
        Assert.True(farthestScout > 100, $"the scouts reached only {farthestScout} units out");
    }

    /// <summary>
    /// The edges count as inside, so a creature standing exactly on XMax passes.
    /// </summary>
    static bool Inside(Rect r, float x, float y) => r.X <= x && x <= r.XMax && r.Y <= y && y <= r.YMax;

    [Fact]
    public void The_player_buys_upgrades_staffs_and_raids_through_the_buildings_and_a_seed_plays_the_same_game_twice()
    {
        // Each call to Play makes a new application, player and chronicle, so only the seed ties
        // the two games together. The first scene is kept because the test plays on in it.
        var (first, scene) = Play(seed: 4, seconds: 900);
        var (second, _) = Play(seed: 4, seconds: 900);
        Assert.Equal(first.peakAnts, second.peakAnts);
        // xUnit compares the contents of the collections here, so the counts must match for every
        // kind of ant.
        Assert.Equal(first.antsBought, second.antsBought);
        Assert.Equal(first.firstLoaderLostSeconds, second.firstLoaderLostSeconds);

        // The first game goes on from 900 s to 2400 s. The chronicle is the same, so the purchases
        // below cover the whole time, but the player is new and has to carry on from what it finds
        // in the scene.
        GameSimulation.RunChronicled(scene, 1500, first, new AutoPlayer());

        Assert.True(first.antsBought["Worker"] > 10 && first.antsBought["Warrior"] > 5 && first.antsBought["Scout"] > 0 && first.antsBought["Guardian"] > 0,
            string.Join(", ", first.antsBought));
        Assert.True(first.antsBought["UnderGroundWorker"] > 0, "no underground worker was bought");
        var upgrades = scene.FindObjectOfType<UpgradeManager>()!;
        // The upgrade manager keeps the loaders' level under "Loader", while the chronicle counts
        // their purchases under "Worker", so the two keys cannot be swapped.
        Assert.True(upgrades.GetAntLevel("Loader") > 0, "the loaders were never upgraded");
        Assert.NotEmpty(scene.FindObjectOfType<Farm>()!.workers);
        Assert.NotEmpty(first.basesFelled);
    }

    static (ColonyChronicle chronicle, Scene scene) Play(int seed, double seconds)
    {
        var scene = NewGame(seed);
        var chronicle = new ColonyChronicle();
        GameSimulation.RunChronicled(scene, seconds, chronicle, new AutoPlayer());
        return (chronicle, scene);
    }

    [Fact]
    public void A_game_left_alone_keeps_its_two_loaders_and_the_chronicle_counts_nothing_bought()
    {
        var scene = NewGame(seed: 5);
        var chronicle = new ColonyChronicle();
        // No player is passed, so nobody buys, and the peak must stay at the two loaders a new
        // game starts with.
        GameSimulation.RunChronicled(scene, 900, chronicle);

        Assert.Equal(2, chronicle.peakAnts);
        Assert.All(chronicle.antsBought.Values, n => Assert.Equal(0, n));
        Assert.Null(chronicle.firstLoaderLostSeconds);
        Assert.Null(chronicle.colonyEndSeconds);
        Assert.Empty(chronicle.basesFelled);
    }

    [Fact]
    public void The_chronicle_times_the_first_lost_loader_and_the_end_of_a_colony_whose_ants_all_die()
    {
        var scene = NewGame(seed: 5);
        var chronicle = new ColonyChronicle();
        GameSimulation.RunChronicled(scene, 10, chronicle);
        // The list is taken while both loaders live, so the second can still be reached after the
        // first has died.
        var loaders = scene.FindObjectsOfType<Worker>();

        loaders[0].GetDamage(1000);
        GameSimulation.RunChronicled(scene, 10, chronicle);
        loaders[1].GetDamage(1000);
        GameSimulation.RunChronicled(scene, 10, chronicle);

        // The loaders are struck after 10 s and 20 s. Each range leaves 2 s for the death to
        // happen and be recorded.
        Assert.InRange(chronicle.firstLoaderLostSeconds!.Value, 10, 12);
        Assert.InRange(chronicle.colonyEndSeconds!.Value, 20, 22);
    }
}
