/*
 * Drives loaders through their dealings with food and enemies: learning a location, passing it on,
 * dropping or carrying a load, fighting, and looking round when the known food is gone. The tests
 * write a loader's state straight into its fields, then step the colony and read the same fields
 * back. A zero vector in foodCoordinates means that no location is known. Waits and hits run on
 * game time, so the timing checks sit a little before or after the full second.
 */
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Creatures;

public class WorkerTests
{
    readonly LoaderRoadFixture colony = new(seed: 9);
    /// <summary>
    /// Must differ from the zero vector, which would read as no known location.
    /// </summary>
    static readonly Vector3 KnownFood = new(12, -6, -2);

    /// <summary>
    /// Returns the loader after one step, so it has been through a frame before a test changes its
    /// state.
    /// </summary>
    Worker SurfaceLoader(Vector3 position)
    {
        var loader = colony.AddLoader(position, underground: false);
        colony.Step();
        return loader;
    }

    [Fact]
    public void A_loader_that_knows_a_location_refuses_another_and_one_that_does_not_accepts()
    {
        var loader = SurfaceLoader(new Vector3(0, 0, -0.5f));

        Assert.True(loader.GetFoodCoord(KnownFood, null));
        Assert.False(loader.GetFoodCoord(new Vector3(1, 1, -2), null));
        Assert.Equal(KnownFood, loader.foodCoordinates);
    }

    [Fact]
    public void Two_loaders_meeting_share_the_location_stand_still_a_second_and_the_teller_tells_no_third()
    {
        var teller = colony.AddLoader(new Vector3(-4, 0, -0.5f), underground: false);
        teller.foodCoordinates = KnownFood;
        // One listener uses this up, which is why the third loader below learns nothing.
        teller.antsToTellAboutFood = 1;
        // Stands about 0.22 units from the teller, near enough for the two to meet within the
        // first few frames.
        var listener = colony.AddLoader(new Vector3(-4.2f, 0.1f, -0.5f), underground: false);

        Assert.True(colony.RunUntil(() => listener.foodCoordinates != Vector3.Zero, 0.2f));
        Assert.Equal(KnownFood, listener.foodCoordinates);
        Assert.True(teller.isToldAboutFood);
        Assert.Equal(0, teller.antsToTellAboutFood);
        Assert.True(teller.isWaitFor && listener.isWaitFor);
        var (tellerAt, listenerAt) = (teller.parentTransform.Position, listener.parentTransform.Position);

        // Stops just short of the one-second stay; the 0.6 seconds after it bring the total to
        // 1.55, past the end with time to walk off.
        colony.Run(0.95f);
        Assert.True(teller.isWaitFor && listener.isWaitFor);
        Assert.Equal((tellerAt, listenerAt), (teller.parentTransform.Position, listener.parentTransform.Position));
        colony.Run(0.6f);
        Assert.False(teller.isWaitFor || listener.isWaitFor);
        Assert.NotEqual(tellerAt, teller.parentTransform.Position);
        Assert.NotEqual(listenerAt, listener.parentTransform.Position);

        // Put right on the teller and given the same 0.2 seconds that sufficed for the first
        // exchange, so silence here is a refusal and not a missed meeting.
        var third = colony.AddLoader(teller.parentTransform.Position, underground: false);
        colony.Run(0.2f);
        Assert.Equal(Vector3.Zero, third.foodCoordinates);
        Assert.True(teller.isToldAboutFood, "a teller with nobody left to tell keeps its last answer");
    }

    [Fact]
    public void A_listener_walks_on_when_its_teller_is_gone_before_the_stay_is_over()
    {
        var teller = colony.AddLoader(new Vector3(-4, 0, -0.5f), underground: false);
        teller.foodCoordinates = KnownFood;
        teller.antsToTellAboutFood = 1;
        var listener = colony.AddLoader(new Vector3(-4.2f, 0.1f, -0.5f), underground: false);
        Assert.True(colony.RunUntil(() => listener.isWaitFor, 0.2f));

        // The listener must already be waiting at this point, otherwise it would never depend on
        // the teller. The run of 1.5 seconds covers the stay and leaves half a second in which to
        // walk more than 0.5 units.
        colony.Scene.Destroy(teller.parentTransform.GameObject);
        colony.Run(1.5f);

        Assert.False(listener.isWaitFor);
        Assert.True(Vector3.Distance(listener.parentTransform.Position, new Vector3(-4.2f, 0.1f, -0.5f)) > 0.5f);
    }

    [Fact]
    public void A_loader_meeting_an_enemy_with_every_slot_taken_drops_its_load_and_keeps_wandering()
    {
        var loader = SurfaceLoader(new Vector3(0, 0, -0.5f));
        loader.foodCoordinates = KnownFood;
        loader.foodPieces = 2;
        // Shown by hand to match the two pieces set above, so that its hiding can be seen
        // afterwards.
        loader.foodKeeper!.SetActive(true);
        // With no slots TryToJoinBatle gives -1 from the start, so the loader is turned away
        // before a fight position is claimed.
        var enemy = TestEnemy.Spawn(colony.Scene, new Vector3(0.3f, 0, -0.5f), slots: 0, alreadyInBattle: true);

        colony.Step(3);

        Assert.Equal((0, Vector3.Zero), (loader.foodPieces, loader.foodCoordinates));
        Assert.False(loader.foodKeeper.ActiveSelf);
        Assert.False(loader.isInFight);
        Assert.False(loader.healthBarKeeper!.ActiveSelf);
        Assert.Empty(enemy.hits);
        colony.Run(0.5f);
        Assert.Equal("SearchingFor", loader.status);
        Assert.True(loader.isInRoutine, "it wanders on");
    }

    [Fact]
    public void A_loader_opens_a_fight_walks_to_its_slot_hits_once_a_second_and_notices_the_death_a_second_later()
    {
        var loader = SurfaceLoader(new Vector3(0, 0, -0.5f));
        loader.damage = 4;
        // Hits of 4 take the health from 10 to 6, 2 and -2, so the third one kills. The single
        // slot goes to the loader.
        var enemy = TestEnemy.Spawn(colony.Scene, new Vector3(0.3f, 0, -0.5f), slots: 1, health: 10);

        Assert.True(colony.RunUntil(() => loader.isInFight, 0.2f));
        Assert.True(enemy.isInBatle());
        Assert.True(loader.healthBarKeeper!.ActiveSelf);
        // The enemy's root is at x = 0.3 and no slot was claimed before, so the place is 0.3 + 1 +
        // 0 = 1.3, at depth 0.
        Assert.Equal(new Vector3(1.3f, 0, 0), loader.fightPosition);

        Assert.True(colony.RunUntil(() => enemy.hits.Count == 3, 10f));
        Assert.Equal([4, 4, 4], enemy.hits.Select(h => h.damage));
        Assert.Equal(1.0, enemy.hits[1].time - enemy.hits[0].time, 0.02);
        Assert.Equal(1.0, enemy.hits[2].time - enemy.hits[1].time, 0.02);
        Assert.False(enemy.Exists, "the third hit killed it");
        // The loader does not react to the killing hit itself; it finds the enemy gone at its next
        // turn a second later, hence the run of 1.05 seconds.
        Assert.True(loader.isInFight);

        colony.Run(1.05f);
        Assert.False(loader.isInFight);
        Assert.False(loader.healthBarKeeper.ActiveSelf);
        Assert.False(loader.GetComponent<Burrowmark.Engine.Drawing.Animator>()!.GetBool("isFighting"));
    }

    /// <summary>
    /// The food's near edge decides: at 3.5 units it is 3.0 away and within the 3.8 look round, at
    /// 4.5 it is 4.0 away and outside. The last row is well within reach but on the other layer.
    /// </summary>
    [Theory]
    // layer of the other food, its distance, whether the loader finds it
    [InlineData(PhysicsWorld.SurfaceLayer, 3.5f, true)]
    [InlineData(PhysicsWorld.SurfaceLayer, 4.5f, false)]
    [InlineData(PhysicsWorld.UndergroundLayer, 1f, false)]
    public void A_loader_whose_food_is_gone_looks_round_for_other_food_of_its_own_world(int layer, float distance, bool finds)
    {
        var loader = colony.AddLoader(new Vector3(10, 10, -0.5f), underground: false);
        var other = colony.AddFood(new Vector3(10 + distance, 10, -2), units: 5, layer: layer);
        // A touch area of 0.5 units puts the far row clear of the 3.8-unit look round.
        other.GetComponent<CircleCollider>()!.Radius = 0.5f;
        // Names the spot the loader stands on while no food object is set, so it has arrived and
        // finds nothing. The flag below starts as true so that its clearing can be seen.
        loader.foodCoordinates = new Vector3(10, 10, -2);
        loader.foodToEat = null;
        loader.isToldAboutFood = true;
        colony.Step();

        colony.Step(); // its first decision: it has arrived where the food was

        Assert.False(loader.isToldAboutFood);
        Assert.Equal(finds ? other.Transform.Position : Vector3.Zero, loader.foodCoordinates);
        Assert.Equal(finds ? other : null, loader.foodToEat);
    }

    [Fact]
    public void SetFood_loads_the_named_food_and_GetFoodInfo_tells_it_while_carried()
    {
        var loader = SurfaceLoader(Vector3.Zero);
        // Decides how many pieces a named load brings, as the 3 checked below shows.
        loader.FoodToEatCount = 3;

        loader.SetFood("");
        Assert.Equal((0, ""), (loader.foodPieces, loader.GetFoodInfo()));
        loader.SetFood("Honey");

        Assert.Equal(3, loader.foodPieces);
        Assert.True(loader.foodKeeper!.ActiveSelf);
        Assert.Equal("Honey", loader.GetFoodInfo());
    }
}
