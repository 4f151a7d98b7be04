using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Game.Creatures;
using static Burrowmark.Game.Creatures.BasicCreature;

namespace Burrowmark.Game.Tests.Creatures;

public class LoaderRoadTests
{
    readonly LoaderRoadFixture colony = new(seed: 4);
    static readonly Vector3 FoodPosition = new(4, 4, -2);

    [Fact]
    public void A_loader_searches_takes_one_unit_stands_still_carries_it_home_and_returns_until_the_food_is_gone()
    {
        var food = colony.AddFood(FoodPosition, units: 3);
        var loader = colony.AddLoader(new Vector3(6, 9, 20));
        var foodObject = food.GameObject;

        // Out of the anthill first: it walks to the exit and is placed at the anthill on the surface.
        Assert.True(colony.RunUntil(() => !loader.isUnderGround, 10f));
        Assert.Equal("SearchingFor", loader.status);
        Assert.Equal(new Vector3(2, 2, -0.5f), loader.parentTransform.Position);
        Assert.Equal(PhysicsWorld.SurfaceLayer, loader.GameObject.Layer);

        Assert.True(colony.RunUntil(() => loader.foodCoordinates != Vector3.Zero, 600f), "the loader never came across the food");
        Assert.Equal(FoodPosition, loader.foodCoordinates);
        Assert.Same(food, loader.foodToEat);

        // The take: one unit, a floating 1 at the food, and a stay of one second.
        Assert.True(colony.RunUntil(() => loader.foodPieces > 0, 20f));
        Assert.Equal(1, loader.foodPieces);
        Assert.Equal(2, food.GetFoodCount());
        Assert.Equal("Bringing Food", loader.status);
        Assert.Equal(1, loader.antsToTellAboutFood);
        Assert.True(loader.foodKeeper!.ActiveSelf);
        var number = Assert.Single(foodObject.Transform.Children);
        Assert.Equal("1", number.GameObject.GetComponentInChildren<TextMesh>()!.Text);
        Assert.True(loader.isWaitFor);
        var tookAt = colony.Scene.Clock.Time;
        var standing = loader.parentTransform.Position;
        colony.Run(0.95f);
        Assert.Equal(standing, loader.parentTransform.Position);
        Assert.True(colony.RunUntil(() => loader.parentTransform.Position != standing, 1f));
        Assert.InRange(colony.Scene.Clock.Time - tookAt, 1f, 1.1f);

        // Home: entering places it at the exit underground; the stock gets the unit.
        Assert.True(colony.RunUntil(() => loader.isUnderGround, 20f));
        Assert.Equal(new Vector3(4, 8, 20), loader.parentTransform.Position);
        Assert.Equal((PhysicsWorld.UndergroundLayer, PhysicsWorld.UndergroundLayer), (loader.GameObject.Layer, loader.foodKeeper.Layer));
        Assert.Equal(25, colony.Stock.food);
        Assert.True(colony.RunUntil(() => colony.Stock.food == 26, 20f));
        Assert.Equal(0, loader.foodPieces);
        Assert.False(loader.foodKeeper.ActiveSelf);
        Assert.Equal(FoodPosition, loader.foodCoordinates);

        // Back and forth until the food is used up; the try that finds it empty removes it.
        Assert.True(colony.RunUntil(() => !foodObject.Exists, 120f));
        Assert.Equal(28, colony.Stock.food);
        Assert.Equal(0, loader.foodPieces);
        // The empty item still stood when the loader looked round; its next decision finds it gone.
        colony.Step(2);
        Assert.Equal(Vector3.Zero, loader.foodCoordinates);
        colony.Step(2);
        Assert.Equal("SearchingFor", loader.status);
    }

    [Fact]
    public void A_loader_beyond_one_and_a_half_roaming_radii_walks_straight_back_to_the_anthill()
    {
        var start = new Vector3(2 + 16, 2, -0.5f);
        var loader = colony.AddLoader(start, underground: false);
        Assert.Equal(10, colony.Environment.maxDistanceLength);
        colony.Step(2);

        Assert.True(loader.isInRoutine);
        var anthill = new Vector2(2, 2);
        while (!CheckEqual(loader.parentTransform.Position, LoaderRoadFixture.AnthillPosition))
        {
            colony.Step();
            var p = loader.parentTransform.Position;
            Assert.Equal(2f, p.Y, 4); // straight along the line to the anthill
            Assert.InRange(p.X, 2f, start.X);
            Assert.True(colony.Scene.Clock.Time < 20, "never got home");
        }
        Assert.True(Vector2.Distance(anthill, new Vector2(loader.parentTransform.Position.X, 2)) < 1);
    }
}
