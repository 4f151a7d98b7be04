/*
 * Covers what a game with nothing stored begins with, and the first-start flag that outlives the
 * session. Both tests build their world with SessionFixture and read it after one frame, when the
 * setup has taken effect. The second runs two worlds over one data folder, so that the flag can
 * pass between them only through the stored preferences.
 */
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Tests.Session;

namespace Burrowmark.Game.Tests.Persistence;

public class NewGameTests
{
    /// <summary>
    /// The environment needs a loader template before the first frame, or there would be nothing to
    /// make the two starting loaders from. The guide counts as shown unless a test asks otherwise,
    /// because an open guide stops the clock.
    /// </summary>
    static SessionFixture World(Application? app = null, bool guideShown = true) => new(guideShown, app: app, configure: world =>
        world.environment.loader = CreatureTemplates.Loader(world.scene, CreatureTemplates.HealthBar(world.scene), world.numberTemplate));

    [Fact]
    public void With_nothing_stored_a_new_game_has_25_food_in_stock_two_loaders_underground_and_three_food_items()
    {
        var world = World();
        world.Frame();

        // The stock and its counter on screen are checked separately, since the number could be
        // right while the display is stale.
        Assert.Equal(25, world.stock.food);
        Assert.Equal("25", world.foodCounter.Content);

        var loaders = world.scene.FindObjectsOfType<Worker>();
        Assert.Equal(2, loaders.Count);
        Assert.All(loaders, loader =>
        {
            Assert.True(loader.isUnderGround);
            Assert.Equal(PhysicsWorld.UndergroundLayer, loader.GameObject.Layer);
            Assert.Equal(Vector3.Zero, loader.foodCoordinates);
            Assert.Same(world.shop.Transform, loader.parentTransform.Parent);
            Assert.Equal(world.shop.Transform.Position, loader.parentTransform.Position);
        });
        Assert.Equal(2, world.environment.ants);
        Assert.Equal("2", world.antCounter.Content);

        // Spawned food lies at depth -2; the new game's own at -1.
        var placed = world.foodParent.Children.Where(c => c.Position.Z == -1f)
            .Select(c => (c.Position, c.GameObject.GetComponent<Food>()!.GetTypeOfFood()));
        // The order is checked as well as the places, so the items must be added under the food
        // parent in this sequence.
        Assert.Equal(
            [(new Vector3(-5, -5, -1), "Red Mushroom"), (new Vector3(10, 8, -1), "Brown Mushroom"), (new Vector3(-11, 14, -1), "Brown Mushroom")],
            placed);
    }

    [Fact]
    public void Pausing_the_application_writes_the_first_start_flag_so_the_guide_opens_only_once()
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-prefs-").FullName;
        try
        {
            var first = World(Application.CreateDesktop(folder), guideShown: false);
            first.Frame();
            // A time scale of 0 shows that the guide is open and holds the game.
            Assert.Equal(0f, first.scene.Clock.TimeScale);
            // This call, not the opening of the guide, is what the test relies on to write the
            // preferences to disk.
            first.scene.RaiseApplicationPause(true);

            var second = World(Application.CreateDesktop(folder), guideShown: false);
            second.Frame();
            Assert.Equal(1, second.scene.App.Preferences.GetInt("isGuideShown"));
            // The clock runs at its normal rate, so the guide stayed closed the second time.
            Assert.Equal(1f, second.scene.Clock.TimeScale);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
