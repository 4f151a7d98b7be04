/*
 * Checks the workshop's ant upgrades on a simulated colony: what an order costs, how delivered
 * food counts, what refuses or cancels an order, and what the rows and the detail panel show. Each
 * test builds its own EconomyFixture, so no state passes between tests. Orders go through a
 * selection of the kind first and the purchase second. The assertions then compare places that
 * must agree: the workshop's own order fields, the colony-wide orderedFood total and the texts on
 * screen.
 */
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Buildings;

public class WorkShopTests
{
    const string Grid = "PanelHandler/Panel/Grid/";

    /// <summary>
    /// CancelOrShowUI has to come first: UpgradeAnt takes no kind and buys the one selected before
    /// it. For a kind that is already on order the same call cancels it instead.
    /// </summary>
    static void Order(EconomyFixture world, string kind)
    {
        world.workShop.CancelOrShowUI(kind);
        world.workShop.UpgradeAnt();
    }

    [Fact]
    public void A_scout_upgrade_costs_21_and_once_they_have_arrived_every_scout_moves_at_0_9()
    {
        var world = new EconomyFixture(food: 40, workers: 0);
        var scout = UpgradeManagerTests.Produce<Scout>(world, "Scout");
        // The stock is set again once the scout exists, so the food check below starts from a
        // known amount: 40 − 21 leaves 19, or 18 with one more piece in a carrier's hands.
        world.stock.food = 40;
        world.SetWorkers(2);
        world.workShop.AddWorker();
        world.workShop.AddWorker();

        Order(world, "Scout");
        Assert.Equal((21, "Scout"), (world.workShop.requiredFood, world.workShop.currentAnt));
        Assert.Equal(21, world.orderedFood.GetCurrentValue());
        Assert.Equal("Cancel", world.WorkShopText(Grid + "Scout/Status/Action"));

        Assert.True(world.RunUntil(() => world.upgrades.scoutLevel == 1, 200f), "the level did not rise");
        // This scout was produced before the order, so the new level has to reach ants already
        // alive, not only later ones.
        Assert.Equal(0.9f, scout.moveSpeed);
        // A piece taken on the way when the last one arrived stays in its carrier's hands.
        Assert.InRange(world.stock.food, 18, 19);
        // The level has already risen here. The further 0.2 s means the checks below do not demand
        // that the order is cleared and the row redrawn in that same frame.
        world.Run(0.2f);
        Assert.Equal((0, 0, ""), (world.workShop.requiredFood, world.workShop.currentFood, world.workShop.currentAnt));
        // The row shows the stored level plus one, so scoutLevel 1 reads as 2, and the cost is
        // already that of the next upgrade.
        Assert.Equal("2", world.WorkShopText(Grid + "Scout/Top/Level"));
        Assert.Equal("25", world.WorkShopText(Grid + "Scout/Top/Cost/Cost"));
        Assert.Equal("Upgrade", world.WorkShopText(Grid + "Scout/Status/Action"));
    }

    [Theory]
    // cancelled through the row (pieces lost) or by the stock (pieces kept)
    [InlineData(true, 0)]
    [InlineData(false, 5)]
    public void A_cancelled_upgrade_after_5_of_21_pieces_lowers_the_ordered_food_by_16(bool throughTheRow, int kept)
    {
        var world = new EconomyFixture(food: 30, workers: 0);
        Order(world, "Scout");
        world.workShop.GiveFood(5);
        world.stock.food = 25; // the five were taken
        // GiveFood lowers the shared total as well as filling the order: 21 − 5 = 16 still owed.
        Assert.Equal(16, world.orderedFood.GetCurrentValue());

        // Pressing the row of the kind on order cancels it. On the other path 25 − 10 leaves the
        // stock one piece short of the debt, and the order is withdrawn without the player.
        if (throughTheRow) world.workShop.CancelOrShowUI("Scout");
        else Assert.True(world.stock.KnockOut(10)); // 16 owed > 15 left

        Assert.Equal(0, world.orderedFood.GetCurrentValue());
        Assert.Equal((0, "", kept), (world.workShop.requiredFood, world.workShop.currentAnt, world.workShop.currentFood));
        Assert.Equal("Upgrade", world.WorkShopText(Grid + "Scout/Status/Action"));

        // A second order tells the two cases apart. It asks for the full 21 again, but kept pieces
        // count towards it, so 16 remain to be carried after the stock's withdrawal and 21 after
        // the player's.
        world.stock.food = 40;
        Order(world, "Scout");
        Assert.Equal(kept, world.workShop.currentFood);
        Assert.Equal(21 - kept, world.workShop.GetRequiredFood() - world.workShop.GetCurrentFood());
    }

    [Fact]
    public void Ordering_while_another_upgrade_runs_or_without_the_free_food_is_refused_with_a_message()
    {
        var world = new EconomyFixture(food: 40, workers: 1);
        // The fixture's one worker starts out employed in the shop, so it must be released there
        // before the workshop can take it.
        world.shop.RemoveWorker();
        world.workShop.AddWorker();
        Order(world, "Scout");
        // The refused order must leave the running one alone: the kind, its price and the total of
        // 21 all stay as they were.
        Order(world, "Guardian");
        world.RunReal(0.4f);
        Assert.Equal("Another improvement is in progress now", world.Message);
        Assert.Equal(("Scout", 21), (world.workShop.currentAnt, world.workShop.requiredFood));
        Assert.Equal(21, world.orderedFood.GetCurrentValue());

        var poor = new EconomyFixture(food: 40, workers: 0);
        // Free food is the stock less what is already promised, 40 − 10 = 30, so the order fails
        // although 40 pieces lie in the stock.
        poor.Promise(10);
        Order(poor, "Guardian"); // 32 > 30 free
        poor.RunReal(0.4f);
        Assert.Equal("You dont have enough food", poor.Message);
        Assert.Equal("", poor.workShop.currentAnt);
    }

    [Fact]
    public void An_upgrade_without_workshop_workers_raises_the_event_with_the_hire_control()
    {
        var world = new EconomyFixture(food: 40);
        string? raised = null;
        // The message is recorded only if the event's second argument is the workshop's hire
        // control, so one assertion covers both. A null result would mean the event was not
        // raised.
        world.workShop.AntUpgradeOrderedButHasNoWorkers += (m, a) => raised = a == world.workShop.workerOrderButton!.GetComponent<Engine.UI.RectTransform>() ? m : "other control";
        Order(world, "Loader");
        Assert.Equal("HasNoWorkers.Text", raised);
    }

    [Fact]
    public void A_level_5_warrior_shows_level_6_its_top_values_MAX_and_no_gains_and_cannot_be_ordered()
    {
        var world = new EconomyFixture(food: 500, workers: 0);
        world.upgrades.warriorLevel = 5;
        world.workShop.ActivateUI();
        Assert.Equal("Max Level", world.WorkShopText(Grid + "Warrior/Status/Action"));
        Assert.Equal("", world.WorkShopText(Grid + "Warrior/Top/Cost/Cost"));
        Assert.False(world.workShop.WorkShopUI!.Transform.Find(Grid + "Warrior/Top/Cost/ImageHandler")!.GameObject.ActiveSelf);
        Assert.Equal("progress_blocked", world.Widget<Engine.UI.Image>(world.workShop.WorkShopUI, Grid + "Warrior/Status/EmptyBar").Sprite);

        world.workShop.CancelOrShowUI("Warrior");
        // The row press swaps the list for the detail panel even at the top level; only the
        // purchase is refused.
        var w = world.workShop;
        Assert.False(w.IsOpen);
        Assert.True(w.UpgradeInfoUI!.ActiveSelf);
        Assert.Equal(("6", "111", "7", "MAX"), (w.level!.Content, w.firstValue!.Content, w.secondValue!.Content, w.cost!.Content));
        Assert.Equal(("", "", ""), (w.firstDifference!.Content, w.secondDifference!.Content, w.thirdDifference!.Content));
        Assert.Equal((1f, 0f), (w.firstCurrentProgress!.FillAmount, w.firstAddedProgress!.FillAmount));
        Assert.Equal("progress_blocked", w.OrderButton!.Sprite);
        Assert.False(w.thirdValue!.GameObject.ActiveSelf);

        // With 500 pieces in stock and no other order running, the level is what is left to refuse
        // this one.
        w.UpgradeAnt();
        Assert.Equal((0, "", 0), (w.requiredFood, w.currentAnt, world.orderedFood.GetCurrentValue()));
    }

    [Fact]
    public void The_scout_panel_at_level_0_shows_speed_0_8_and_the_gain_0_1_with_bars_against_level_5()
    {
        var world = new EconomyFixture(workers: 0);
        world.workShop.ShowUpgradeInfoUI("Scout");
        var w = world.workShop;
        Assert.Equal(("1", "17", "3", "21"), (w.level!.Content, w.firstValue!.Content, w.firstDifference!.Content, w.cost!.Content));
        Assert.Equal(("0.8", "0.1"), (w.thirdValue!.Content, w.thirdDifference!.Content));
        Assert.Equal(0.8f / 1.4f, w.thirdCurrentProgress!.FillAmount, 4);
        // The added bar is filled up to the value after the upgrade, not by the gain alone: (0.8 +
        // 0.1) ÷ 1.4 ≈ 0.643, against ≈ 0.571 for the current bar.
        Assert.Equal(0.9f / 1.4f, w.thirdAddedProgress!.FillAmount, 4);
        Assert.Equal(17f / 42, w.firstCurrentProgress!.FillAmount, 4);
        Assert.True(w.thirdValue.GameObject.ActiveSelf);

        // The third row depends on the kind, so moving on to the guardian must hide again what the
        // scout and the loader showed.
        w.ShowUpgradeInfoUI("Loader");
        Assert.Equal(("1", "1"), (w.thirdValue.Content, w.thirdDifference.Content));
        w.ShowUpgradeInfoUI("Guardian");
        Assert.False(w.thirdValue.GameObject.ActiveSelf);
        Assert.Equal(("60", "12"), (w.firstValue.Content, w.firstDifference.Content));
    }

    [Fact]
    public void Withdrawing_a_shop_order_leaves_an_upgrade_the_stock_still_covers()
    {
        var world = new EconomyFixture(food: 31, workers: 0);
        world.shop.createWorker("Worker");
        world.shop.createWorker("Scout");
        Order(world, "Scout");
        // Shop and workshop debts share one total, here equal to the stock of 31. Removing the
        // scout must take off its 6 and nothing else.
        Assert.Equal(4 + 6 + 21, world.orderedFood.GetCurrentValue());

        world.shop.removeAnt("Scout"); // 4 + 21 owed, 31 in stock

        Assert.Equal(("Scout", 21), (world.workShop.currentAnt, world.workShop.requiredFood));
        Assert.Equal(25, world.orderedFood.GetCurrentValue());
    }

    [Fact]
    public void Staffing_the_workshop_takes_free_workers_and_says_when_there_are_none()
    {
        var world = new EconomyFixture(workers: 1);
        world.workShop.AddWorker();
        world.RunReal(0.4f);
        Assert.Equal("There are no free ants for this task", world.Message);
        Assert.Empty(world.workShop.workers);

        world.shop.RemoveWorker();
        world.workShop.AddWorker();
        Assert.Equal("1", world.workShop.workerCount!.Content);
        world.workShop.RemoveWorker();
        Assert.Equal("0", world.workShop.workerCount.Content);
        // Releasing must clear the ant's own task flag as well as lower the shown count, since the
        // two are held apart.
        Assert.False(world.Workers().Single().isHaveTask);
    }
}
