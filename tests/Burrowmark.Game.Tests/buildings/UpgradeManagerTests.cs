/*
 * Checks the upgrade tables and what raising a level does to living ants. Lookups take a kind and
 * a level from 0 to 5 and answer -1 where a table has no entry; UpdateAntLevel raises one kind by
 * one level and gives the new values to ants already in the scene. Produce gets such ants by
 * running an order through the shop, so it takes the order name "Worker" where the tables say
 * "Loader".
 */
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Persistence;

namespace Burrowmark.Game.Tests.Buildings;

public class UpgradeManagerTests
{
    /// <summary>
    /// Level 5 is the last entry, so 6 and -1 both answer -1, as do null and kinds a table lacks.
    /// "Worker" is such a kind, since loaders are listed as "Loader".
    /// </summary>
    [Theory]
    // lookup, kind, level, expected
    [InlineData("HP", "Scout", 0, 17)]
    [InlineData("HP", "Scout", 5, 42)]
    [InlineData("HP", "Scout", 6, -1)]
    [InlineData("HP", "Scout", -1, -1)]
    [InlineData("HP", "Worker", 0, -1)]
    [InlineData("HP", null, 0, -1)]
    [InlineData("HP", "Guardian", 3, 102)]
    [InlineData("HP", "Warrior", 5, 111)]
    [InlineData("Damage", "Loader", 5, 3)]
    [InlineData("Damage", "Guardian", 5, 9)]
    [InlineData("Damage", "Warrior", 0, 2)]
    [InlineData("Damage", "UnderGroundWorker", 0, -1)]
    [InlineData("Cost", "Scout", 0, 21)]
    [InlineData("Cost", "Loader", 1, 26)]
    [InlineData("Cost", "Guardian", 4, 143)]
    [InlineData("Cost", "Warrior", 6, -1)]
    public void Whole_number_tables_answer_their_entry_or_minus_one(string lookup, string? kind, int level, int expected)
    {
        var tables = new EconomyFixture().upgrades;
        // Lookup text other than "HP" and "Damage" falls through to the cost table, so a misspelt
        // row would test costs.
        var value = lookup switch
        {
            "HP" => tables.GetAntHP(kind, level),
            "Damage" => tables.GetAntDamage(kind, level),
            _ => tables.GetAntLevelCost(kind, level),
        };
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// A valid level is not enough: a loader's speed and a scout's amount both answer -1 at level
    /// 0.
    /// </summary>
    [Theory]
    // lookup, kind, level, expected
    [InlineData("Speed", "Scout", 0, 0.8f)]
    [InlineData("Speed", "Scout", 5, 1.4f)]
    [InlineData("Speed", "Loader", 0, -1f)]
    [InlineData("Speed", "Scout", 6, -1f)]
    [InlineData("Amount", "Loader", 5, 4f)]
    [InlineData("Amount", "Loader", 0, 1f)]
    [InlineData("Amount", "Scout", 0, -1f)]
    [InlineData("Amount", "Loader", -1, -1f)]
    public void Speed_belongs_to_scouts_and_amount_to_loaders_only(string lookup, string kind, int level, float expected)
    {
        var tables = new EconomyFixture().upgrades;
        Assert.Equal(expected, lookup == "Speed" ? tables.GetAntSpeed(kind, level) : tables.GetAntAmount(kind, level));
    }

    [Fact]
    public void Levels_start_at_zero_and_unknown_names_have_none()
    {
        var tables = new EconomyFixture().upgrades;
        // The underground worker's level has the key "UndergroundWorkerLevel", which differs from
        // its order name "UnderGroundWorker".
        Assert.All(new[] { "Scout", "Loader", "Guardian", "Warrior", "UndergroundWorkerLevel" }, k => Assert.Equal(0, tables.GetAntLevel(k)));
        Assert.Equal(-1, tables.GetAntLevel("Worker"));
        Assert.Equal(-1, tables.GetAntLevel(null));
    }

    /// <summary>
    /// Up to four workers the price is 25 times their number, so 3 give 75. From five on it is a
    /// number of videos, the workers minus 4 but at most 3: 6 give 2, and 8 stay at 3.
    /// </summary>
    [Theory]
    // underground workers in the scene, price of the next one, price icon (the stock's food, as the HUD shows it)
    [InlineData(1, 25, "icon_food")]
    [InlineData(2, 50, "icon_food")]
    [InlineData(3, 75, "icon_food")]
    [InlineData(4, 100, "icon_food")]
    [InlineData(5, 1, "price_video")]
    [InlineData(6, 2, "price_video")]
    [InlineData(7, 3, "price_video")]
    [InlineData(8, 3, "price_video")]
    public void The_next_underground_worker_costs_food_up_to_five_then_videos(int workers, int price, string icon)
    {
        var world = new EconomyFixture(workers: workers);
        Assert.Equal(price, world.upgrades.GetUndergroundWorkerCost());
        Assert.Equal(icon, world.upgrades.GetUndergroundWorkerImage());
    }

    [Fact]
    public void A_hurt_loader_keeps_its_health_when_its_maximum_rises_and_carries_more()
    {
        var world = new EconomyFixture();
        var loader = Produce<Worker>(world, "Worker");
        Assert.Equal(17, loader.initHealth);
        // Health below the maximum makes the loader count as hurt, so the upgrade lifts its
        // maximum from 17 to 20 and leaves the 10 alone. Damage is still 1 at level 1, while the
        // amount goes from 1 to 2.
        loader.health = 10;

        world.upgrades.UpdateAntLevel("Loader");

        Assert.Equal((10, 20, 1, 2), (loader.health, loader.initHealth, loader.damage, loader.FoodToEatCount));
    }

    [Fact]
    public void An_unhurt_scout_is_healed_to_the_new_maximum_and_moves_faster_while_a_hurt_guardian_keeps_its_health()
    {
        var world = new EconomyFixture();
        // Set before the scout is laid, so that it starts with the level 2 maximum of 24 and the
        // upgrade takes it to level 3.
        world.upgrades.scoutLevel = 2;
        var scout = Produce<Scout>(world, "Scout");
        var guardian = Produce<Guardian>(world, "Guardian");
        Assert.Equal((24, 24), (scout.health, scout.initHealth));
        // Half of its 60 health is gone, so the guardian's maximum rises to 72 without healing it,
        // while the unhurt scout goes from 24 straight to 29.
        guardian.health = 30;

        world.upgrades.UpdateAntLevel("Scout");
        world.upgrades.UpdateAntLevel("Guardian");

        Assert.Equal((29, 29, 2, 1.1f), (scout.health, scout.initHealth, scout.damage, scout.moveSpeed));
        Assert.Equal((30, 72, 4), (guardian.health, guardian.initHealth, guardian.damage));
        Assert.Equal((3, 1, 1), (world.upgrades.scoutLevel, world.upgrades.guardianLevel, world.upgrades.GetAntLevel("Guardian")));
    }

    [Fact]
    public void Raising_one_kind_leaves_the_others_and_a_name_that_is_no_kind_changes_nothing()
    {
        var world = new EconomyFixture();
        var warrior = Produce<Warrior>(world, "Warrior");
        // Of the three calls only this one names a kind, so a single level rises; the living
        // warrior shows that other kinds are not touched.
        world.upgrades.UpdateAntLevel("Scout");
        world.upgrades.UpdateAntLevel("Worker");
        world.upgrades.UpdateAntLevel(null);
        Assert.Equal((45, 2), (warrior.initHealth, warrior.damage));
        Assert.Equal((1, 0, 0, 0), (world.upgrades.scoutLevel, world.upgrades.loaderLevel, world.upgrades.guardianLevel, world.upgrades.warriorLevel));
    }

    [Fact]
    public void A_saved_workshop_record_sets_the_four_levels_and_none_changes_nothing()
    {
        var tables = new EconomyFixture().upgrades;
        tables.GetLevelFromSave(null);
        Assert.Equal(0, tables.scoutLevel);
        // The four numbers differ, so two levels swapped on loading would show.
        tables.GetLevelFromSave(new WorkshopSaver { guardianLevel = 1, warriorLevel = 2, loaderLevel = 3, scoutLevel = 5 });
        Assert.Equal((1, 2, 3, 5), (tables.guardianLevel, tables.warriorLevel, tables.loaderLevel, tables.scoutLevel));
    }

    /// <summary>An ant laid by the queen, with the tables applied and its first frame run.</summary>
    internal static T Produce<T>(EconomyFixture world, string type) where T : BasicAnt
    {
        // Counted before the order, so that an ant of this kind already in the scene is not taken
        // for the new one.
        var before = world.scene.FindObjectsOfType<T>().Count;
        // Makes the stock large enough for the order to be accepted, replacing whatever amount the
        // test had set.
        world.stock.food = 200;
        world.shop.createWorker(type);
        // requiredFood belongs to the first order in the queue, so the queue must be empty on
        // entry; otherwise this food would pay for an earlier order and the wait below could fail.
        world.shop.GiveFood(world.shop.requiredFood - world.shop.currentFood);
        Assert.True(world.RunUntil(() => world.scene.FindObjectsOfType<T>().Count > before, 1f), "the ant was not laid");
        world.Frame();
        // Relies on the newest ant standing last in the list.
        return world.scene.FindObjectsOfType<T>()[^1];
    }
}
