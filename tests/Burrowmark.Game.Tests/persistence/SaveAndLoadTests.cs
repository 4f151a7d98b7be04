/*
 * Checks that a stored game comes back as the colony it describes, and pins down what a load
 * changes, such as ants returning at full health. The usual path is to fill a record, hand it to
 * SavedGame.StartOver, which writes it as JSON into the preferences and starts the scene over it,
 * and then read the live objects. The round trip instead plays a colony, collects it through the
 * saver, restarts from that text and collects again. Places are read before further frames are
 * stepped, since creatures move during play.
 */
using System.Numerics;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Persistence;

namespace Burrowmark.Game.Tests.Persistence;

public class SaveAndLoadTests
{
    /// <summary>
    /// Records store positions as SaveVector, while assertions compare the Vector3 of live objects.
    /// </summary>
    static SaveVector At(float x, float y, float z) => new() { x = x, y = y, z = z };

    [Fact]
    public void Three_loaders_a_scout_and_two_spiders_come_back_where_they_were_the_ants_unhurt_and_the_spiders_as_hurt_as_they_were()
    {
        var saver = SavedGame.Empty();
        // Three different healths, 3, 20 and 1, are saved so that workers with one common
        // initHealth could not all pass the check below by keeping them.
        saver.workers.Add(new WorkerSaver { pos = At(4, -2, -0.5f), foodC = At(10, 8, -0.5f), rot = SaveRotation.AboutZ(90), isUnd = false, health = 3, food = "Honey" });
        saver.workers.Add(new WorkerSaver { pos = At(6, 9, 20.1f), isUnd = true, health = 20 });
        saver.workers.Add(new WorkerSaver { pos = At(-7, 3, -0.5f), isUnd = false, health = 1 });
        saver.scouts.Add(new ScoutSaver { position = At(-20.25f, 14.5f, -0.5f), foodCoordinates = At(30.5f, 2, 0), food = "Red Mushroom" });
        saver.spiders.Add(new SpiderSaver { position = At(-26.5f, 16.25f, -2.5f), health = 30, spawnId = 1, isHiding = true });
        saver.spiders.Add(new SpiderSaver { position = At(-25, 18, -2.5f), health = 66, spawnId = 1 });

        var scene = SavedGame.StartOver(saver);
        // Contains compares floats exactly, so this selection works only while the spiders still
        // stand on their saved coordinates, before more frames are stepped.
        Vector3[] spiderPlaces = [new(-26.5f, 16.25f, -2.5f), new(-25, 18, -2.5f)];
        // The web spawns spiders of its own and holds a nest builder; the restored ones stand where they were saved.
        var restored = scene.FindObjectsOfType<Spider>().Where(s => spiderPlaces.Contains(s.parentTransform.Position)).ToList();
        // ToList takes the values now; left lazy, the query would read isHiding after the two
        // frames below.
        var hiding = restored.Select(s => s.isHiding).ToList();
        var places = scene.FindObjectsOfType<Worker>().Select(l => l.parentTransform.Position).ToList();
        // Index 0 is the worker saved first: the load keeps the order of the list, and the ordered
        // comparisons below rely on that too.
        var turn = scene.FindObjectsOfType<Worker>()[0].Transform.Rotation;
        var scoutPlace = scene.FindObjectsOfType<Scout>().Single().parentTransform.Position;
        scene.Frames(2);

        var loaders = scene.FindObjectsOfType<Worker>();
        Assert.Equal([new Vector3(4, -2, -0.5f), new Vector3(6, 9, 20.1f), new Vector3(-7, 3, -0.5f)], places);
        Assert.Equal([false, true, false], loaders.Select(l => l.isUnderGround));
        Assert.Equal(90f, turn, 3);
        Assert.Equal(new Vector3(10, 8, -0.5f), loaders[0].foodCoordinates);
        Assert.Equal(["Honey", "", ""], loaders.Select(l => l.GetFoodInfo()));
        Assert.All(loaders, l => Assert.Equal(l.initHealth, l.health));

        var scout = Assert.Single(scene.FindObjectsOfType<Scout>());
        Assert.Equal(new Vector3(-20.25f, 14.5f, -0.5f), scoutPlace);
        Assert.Equal(new Vector3(30.5f, 2, 0), scout.foodCoordinates);
        Assert.Equal(scout.initHealth, scout.health);

        Assert.Equal(2, restored.Count);
        // Unlike the ants, the spiders keep their saved 30 and 66, still in saved order after two
        // frames.
        Assert.Equal([30, 66], restored.Select(s => s.health));
        Assert.Equal([true, false], hiding);
        Assert.All(restored, s => Assert.Equal(1, s.GetBaseId()));
        Assert.Null(scene.Saver().LastLoadProblems);
    }

    /// <summary>The fog reads the stored game while the scene is built; the colony comes from it as it stands at the first frame.</summary>
    [Fact]
    public void A_stored_game_rewritten_between_the_build_and_the_first_frame_is_restored_as_rewritten()
    {
        // SavedGame.StartOver builds the scene and runs the first frame in one call, so the app is
        // put together by hand here to get in between.
        var app = Burrowmark.Engine.Hosting.Application.CreateHeadless();
        app.Preferences.SetInt("isGuideShown", 1);
        var before = SavedGame.Empty();
        before.workers.Add(new WorkerSaver { pos = At(4, -2, -0.5f), isUnd = false, health = 3 });
        var after = SavedGame.Empty();
        after.workers.Add(new WorkerSaver { pos = At(6, 9, -0.5f), isUnd = false, health = 3 });
        after.workers.Add(new WorkerSaver { pos = At(-7, 3, -0.5f), isUnd = false, health = 1 });
        app.Preferences.SetString(SaverManager.SavePreference, JsonRecords.Write(before));
        Burrowmark.Game.SceneData.GameSceneBuilder.Register(app);
        var scene = app.Scenes.LoadNow(Burrowmark.Game.SceneData.GameSceneNumbers.BuildIndex);

        app.Preferences.SetString(SaverManager.SavePreference, JsonRecords.Write(after));
        scene.Frames(1);

        // Restoring from the earlier text would give one worker at (4, -2); the two places
        // expected here occur only in the later text.
        Assert.Equal([new Vector3(6, 9, -0.5f), new Vector3(-7, 3, -0.5f)], scene.FindObjectsOfType<Worker>().Select(l => l.parentTransform.Position));
    }

    [Fact]
    public void A_strong_spider_keeps_its_saved_health_and_a_guardian_saved_hurt_comes_back_at_its_levels_full_health()
    {
        var saver = SavedGame.Empty();
        // Only the guardian's level is set, which is why the guardian is compared at level 2 and
        // the warrior at level 0.
        saver.workshopSaver.guardianLevel = 2;
        saver.strongSpiders.Add(new StrongSpiderSaver { position = At(30, -30, -2.5f), health = 30, spawnId = 2 });
        saver.guardians.Add(new GuardianSaver { position = At(3, 3, -0.5f), health = 30 });
        saver.warriors.Add(new WarriorSaver { position = At(5, 3, -0.5f), health = 1 });

        var scene = SavedGame.StartOver(saver);
        var strong = scene.FindObjectsOfType<StrongSpider>().First();
        scene.Frames(3);

        Assert.Equal(30, strong.health);
        var guardian = Assert.Single(scene.FindObjectsOfType<Guardian>());
        var upgrades = scene.FindObjectOfType<UpgradeManager>()!;
        Assert.Equal(upgrades.GetAntHP(UpgradeManager.Guardian, 2), guardian.health);
        var warrior = Assert.Single(scene.FindObjectsOfType<Warrior>());
        Assert.Equal(upgrades.GetAntHP(UpgradeManager.Warrior, 0), warrior.health);
    }

    /// <summary>
    /// A stock of 10 covers both saved orders and 5 covers only the first, so the load leaves out
    /// what the stock cannot pay for.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { "Worker", "Scout" })]
    [InlineData(5, new[] { "Worker" })]
    public void The_queue_is_ordered_again_against_the_restored_stock(int stock, string[] queued)
    {
        var saver = SavedGame.Empty();
        saver.foodCount = stock;
        saver.antOrder.AddRange(["Worker", "Scout"]);

        var scene = SavedGame.StartOver(saver);

        var shop = scene.FindObjectOfType<Shop>()!;
        Assert.Equal(queued, shop.orderList.Select(e => e.type));
        // Ordering again does not take food out of the stock, and an order left out is not
        // reported as a load problem.
        Assert.Equal(stock, scene.FindObjectOfType<Stock>()!.food);
        Assert.Null(scene.Saver().LastLoadProblems);
    }

    [Fact]
    public void Four_underground_workers_saved_with_one_placed_by_the_scene_makes_the_load_create_three_all_serving_the_queen()
    {
        var saver = SavedGame.Empty();
        saver.undegroundWorkers = 4;
        // A null document stores nothing, so this counts the workers the scene places by itself.
        var before = SavedGame.StartOver(document: null).FindObjectsOfType<UnderGroundWorker>().Count;

        var scene = SavedGame.StartOver(saver);

        Assert.Equal(1, before);
        // The saved 4 is a total: less the 1 already placed it leaves 3 to create, and creating
        // all 4 would give 5 here.
        Assert.Equal(4, scene.FindObjectsOfType<UnderGroundWorker>().Count);
        Assert.Equal(4, scene.FindObjectOfType<Shop>()!.workers.Count);
    }

    [Fact]
    public void A_stored_blueberry_is_not_read_and_food_comes_back_with_its_units_under_the_food_parent()
    {
        var saver = SavedGame.Empty();
        saver.food.Add(new FoodSaver { positin = At(12, -9, -1), name = "Blueberry", foodCount = 9 });
        saver.food.Add(new FoodSaver { positin = At(-14, 6, -1), name = "Brown Mushroom", foodCount = 7 });

        var scene = SavedGame.StartOver(saver);

        // Food that did not come from the record is in the scene too, so the type and the exact
        // saved height of -1 single out the restored items. A blueberry restored as plain food
        // would pass this filter as well and make Single fail on two.
        var food = scene.FindObjectsOfType<Food>().Where(f => f is not ReusableFoodSource && f.Transform.Position.Z == -1).ToList();
        var item = Assert.Single(food);
        Assert.Equal("Brown Mushroom", item.GetTypeOfFood());
        Assert.Equal(7, item.GetFoodCount());
        Assert.Equal(new Vector3(-14, 6, -1), item.Transform.Position);
        Assert.Equal("FoodParent", item.Transform.Parent!.Name);
    }

    [Fact]
    public void A_saved_game_restarts_as_the_same_colony_and_saves_again_as_the_same_document()
    {
        // Seed 5 here and 6 for the second scene: with different random numbers, agreement has to
        // come from the stored text.
        var first = SavedGame.StartOver(document: null, seed: 5);
        Assert.True(Burrowmark.Game.Session.ColonyPopulator.TryParse("Warrior=3,Guardian=2,Scout=2,Worker=2", out var order, out _));
        Assert.True(Burrowmark.Game.Session.ColonyPopulator.TryPopulate(first, order, out _));
        Burrowmark.Game.SceneData.GameSimulation.Run(first, 60);
        // The level, the base and the fog cell are set by hand before Collect, so that they have
        // known values to look for after the restart.
        first.FindObjectOfType<UpgradeManager>()!.scoutLevel = 3;
        first.Saver().AddDestroyedEnemyBaseId(4);
        first.Saver().AddFog(8, 16);
        var saved = first.Saver().Collect();
        var text = JsonRecords.Write(saved);

        var second = SavedGame.StartOver(text, seed: 6);
        // Collected before any further frame, while the creatures still stand where the load put
        // them, which allows places to be compared exactly.
        var again = second.Saver().Collect();

        Assert.Null(second.Saver().LastLoadProblems);
        // Ants come back unhurt, and bases destroyed by the load go at the frame's end.
        second.Frames(1);
        // Places may differ after a frame, so this third document is compared by its worker count
        // alone.
        var resaved = second.Saver().Collect();
        Assert.Equal(saved.workers.Count, resaved.workers.Count);
        Assert.Equal(saved.workers.Select(w => w.pos.ToVector3()), again.workers.Select(w => w.pos.ToVector3()));
        Assert.Equal(saved.scouts.Select(s => s.position.ToVector3()), again.scouts.Select(s => s.position.ToVector3()));
        Assert.Equal(saved.guardians.Count, again.guardians.Count);
        Assert.Equal(saved.warriors.Count, again.warriors.Count);
        // Food spawning starts with the session and lays its first item at once, after the restored ones.
        Assert.Equal(saved.food.Select(f => (f.name, f.foodCount, f.positin.ToVector3())), again.food.Take(saved.food.Count).Select(f => (f.name, f.foodCount, f.positin.ToVector3())));
        Assert.Equal(saved.foodCount, again.foodCount);
        Assert.Equal(saved.antOrder, again.antOrder);
        Assert.Equal(3, again.workshopSaver.scoutLevel);
        Assert.Equal([4], again.destroyedEnemyBases);
        // The ants cleared fog of their own in the minute of play; the cell added by hand comes last.
        Assert.Equal(saved.fog.positionsVithoutFog.Select(p => (p.x, p.y)), again.fog.positionsVithoutFog.Select(p => (p.x, p.y)));
        Assert.Equal((8f, 16f), again.fog.positionsVithoutFog.Select(p => (p.x, p.y)).Last());
        Assert.DoesNotContain(second.FindObjectsOfType<EnemyBase>(), b => b.spawnId == 4);
    }

    [Fact]
    public void A_running_upgrade_comes_back_with_the_food_delivered_for_it_and_still_runs_beside_the_queue()
    {
        var saver = SavedGame.Empty();
        saver.foodCount = 42;
        saver.currentFood = 1;
        saver.antOrder.AddRange(["Scout", "Worker"]);
        saver.workshopSaver = new WorkshopSaver { currentAnt = "Loader", requiredFood = 21, currentFood = 3 };

        var scene = SavedGame.StartOver(saver);
        scene.Frames(30);

        var workShop = scene.FindObjectOfType<WorkShop>()!;
        // Thirty frames on, the upgrade stands at 3 of 21, neither started anew nor dropped
        // because ants are queued beside it.
        Assert.Equal(("Loader", 21, 3), (workShop.GetCurrentAnt(), workShop.GetRequiredFood(), workShop.GetCurrentFood()));
        Assert.Equal(["Scout", "Worker"], scene.FindObjectOfType<Shop>()!.orderList.Select(e => e.type));
        // The upgrade still needs 21 - 3 = 18. The queue's 9 agrees with a price of 10 for Scout
        // and Worker, the stock that pays for both in the queue test, less the 1 already
        // delivered.
        Assert.Equal(9 + 18, scene.FindObjectOfType<OrderedFoodPanel>()!.GetCurrentValue());
    }
}
