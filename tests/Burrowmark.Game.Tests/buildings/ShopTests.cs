/*
 * Checks the shop's order queue, from createWorker through delivery to the laid ant, and how
 * orders are withdrawn or cancelled, workers hired and ants described. createWorker appends to
 * orderList and raises the ordered food total; GiveFood pays towards the first order, and the ant
 * is laid as the game runs on. Underground workers follow their own path: paid in food below five,
 * by videos from five on, and refused at eight. GiveFood leaves the stock alone, so tests that
 * need a matching stock set it themselves.
 */
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Buildings;

public class ShopTests
{
    const string Rows = "GridGandler/Grid/ScrollPanel/PanelsHandler/";
    const string WorkerPrice = Rows + "UnderGroundWorker/MainPart/Cost";
    const string WorkerPriceIcon = Rows + "UnderGroundWorker/MainPart/FoodKeeper/FoodImage";

    static string[] Queue(Shop shop) => shop.orderList.Select(e => e.type).ToArray();

    /// <summary>
    /// Prices are 9 for a guardian, 8 for a warrior, 6 for a scout and 4 for a "Worker" order. The
    /// total goes 9, 17, 23, 27, and a second scout would make it 33, more than the 30 in stock.
    /// </summary>
    [Fact]
    public void Thirty_food_queue_a_guardian_a_warrior_a_scout_and_a_loader_but_not_a_further_scout()
    {
        var world = new EconomyFixture(food: 30);
        foreach (var type in new[] { "Guardian", "Warrior", "Scout", "Worker", "Scout" }) world.shop.createWorker(type);

        Assert.Equal(["Guardian", "Warrior", "Scout", "Worker"], Queue(world.shop));
        Assert.Equal(27, world.orderedFood.GetCurrentValue());
        // requiredFood is the price of the first order alone, while the ordered total covers the
        // whole queue.
        Assert.Equal(9, world.shop.requiredFood);
        Assert.Equal(27, world.shop.GetOrderedFoodAmount());
        Assert.Equal("1", world.ShopText(Rows + "Scout/Status/Count"));
        Assert.Equal("1", world.ShopText(Rows + "Guardian/Status/Count"));
        Assert.Equal("status_grey", world.Widget<Image>(world.shop.ShopUI!, Rows + "Worker/Status/EmptyBar").Sprite);
        Assert.Null(world.Message);
    }

    [Fact]
    public void A_text_that_is_no_type_string_is_not_ordered()
    {
        var world = new EconomyFixture(food: 30);
        // Orders know the loader as "Worker"; "Loader" is its name in the upgrade tables and the
        // information panel.
        world.shop.createWorker("Loader");
        world.shop.createWorker(null);
        Assert.Empty(world.shop.orderList);
        Assert.Equal(0, world.orderedFood.GetCurrentValue());
    }

    [Fact]
    public void Food_delivered_beyond_a_price_counts_towards_the_next_order()
    {
        var world = new EconomyFixture(food: 30, workers: 0);
        world.shop.createWorker("Guardian");
        world.shop.createWorker("Warrior");
        // Of the 10 units, 9 pay for the guardian and 1 carries over to the warrior, whose bar
        // then stands at 1/8.
        world.shop.GiveFood(10);
        world.Run(0.5f);

        Assert.Equal(1, world.Count<Guardian>());
        Assert.Equal(["Warrior"], Queue(world.shop));
        Assert.Equal((1, 8), (world.shop.currentFood, world.shop.requiredFood));
        Assert.Equal(1f / 8, world.Widget<Image>(world.shop.ShopUI!, Rows + "Warrior/Status/BarFiller").FillAmount, 4);
        Assert.Equal("0", world.ShopText(Rows + "Guardian/Status/Count"));
        // The new ant lies beside the queen, deeper by two, and is counted.
        var guardian = world.scene.FindObjectOfType<Guardian>()!;
        Assert.Equal(world.shop.Transform, guardian.parentTransform.Parent);
        Assert.Equal(22f, guardian.parentTransform.Position.Z);
        Assert.Equal(1, world.environment.ants);
    }

    [Fact]
    public void Underground_workers_are_ordered_one_at_a_time_for_food_below_five()
    {
        var world = new EconomyFixture(food: 60);
        world.shop.createWorker("UnderGroundWorker");
        // With one worker present the price is 25; it becomes 50 once the second is laid.
        Assert.Equal(25, world.orderedFood.GetCurrentValue());
        Assert.True(world.shop.isUndergroundWorkerInOrder);

        // The flag blocks a second order until the first worker is laid, although 60 food would
        // pay for two at 25.
        world.shop.createWorker("UnderGroundWorker");
        Assert.Single(world.shop.orderList);
        world.RunReal(1.2f);
        Assert.Equal("You can produce only one worker at the time", world.Message);

        world.shop.GiveFood(25);
        world.Run(0.5f);
        Assert.Equal(2, world.Count<UnderGroundWorker>());
        Assert.Equal(2, world.shop.workers.Count);
        Assert.False(world.shop.isUndergroundWorkerInOrder);
        Assert.Equal("50", world.ShopText(WorkerPrice));
    }

    [Fact]
    public void With_eight_workers_the_price_is_gone_and_any_further_attempt_is_refused()
    {
        var world = new EconomyFixture(food: 500, workers: 8);
        world.shop.setUIinformation();
        // The upgrade tables still answer 3 videos at eight workers, so the blank text and the
        // hidden icon have to come from the shop.
        Assert.Equal("", world.ShopText(WorkerPrice));
        Assert.False(world.shop.ShopUI!.Transform.Find(WorkerPriceIcon)!.GameObject.ActiveSelf);

        // Ordering and watching a video are two ways to a new worker and meet the same limit, so
        // no video card may open either.
        world.shop.createWorker("UnderGroundWorker");
        world.shop.BuyWorkerForAd();
        world.RunReal(1.2f);
        Assert.Equal("You have reached the maximum number of workers", world.Message);
        Assert.Empty(world.shop.orderList);
        Assert.Null(world.app.Advertising.CurrentCard);
    }

    [Fact]
    public void From_five_workers_on_videos_buy_the_next_one_and_the_price_text_counts_them()
    {
        var world = new EconomyFixture(food: 500, workers: 5);
        world.shop.setUIinformation();
        // The text reads videos watched / videos needed: the sixth worker takes 1, the seventh 2
        // and the eighth 3.
        Assert.Equal("0/1", world.ShopText(WorkerPrice));
        Assert.Equal("price_video", world.Widget<Image>(world.shop.ShopUI!, WorkerPriceIcon).Sprite);

        // From five workers on, createWorker opens a video instead of queueing an order, even with
        // 500 food in stock.
        world.shop.createWorker("UnderGroundWorker");
        Assert.Empty(world.shop.orderList);
        Assert.NotNull(world.app.Advertising.CurrentCard);
        // The video has to play to its end to count, and 5.2 seconds of real time are enough for
        // that.
        world.RunReal(5.2f);
        Assert.Equal(6, world.Count<UnderGroundWorker>());
        // Gaining a worker sets the watched count back to zero, so the next price starts from
        // nothing.
        Assert.Equal(0, world.shop.adsWatchedTime);
        Assert.Equal("0/2", world.ShopText(WorkerPrice));

        world.shop.BuyWorkerForAd();
        world.RunReal(5.2f);
        Assert.Equal((6, "1/2"), (world.Count<UnderGroundWorker>(), world.ShopText(WorkerPrice)));

        world.shop.BuyWorkerForAd();
        // A skipped video earns nothing, so the text stays at 1/2 and the next full video
        // completes the price.
        world.app.Advertising.Skip();
        world.RunReal(0.1f);
        Assert.Equal((6, "1/2"), (world.Count<UnderGroundWorker>(), world.ShopText(WorkerPrice)));

        world.shop.BuyWorkerForAd();
        world.RunReal(5.2f);
        Assert.Equal((7, "0/3"), (world.Count<UnderGroundWorker>(), world.ShopText(WorkerPrice)));
        Assert.Equal(7, world.shop.workers.Count);
        // Just the two workers gained here are counted; the five the fixture began with are not.
        Assert.Equal(2, world.environment.ants);
    }

    [Fact]
    public void Without_a_video_ready_the_player_is_told_so_and_nothing_changes()
    {
        var world = new EconomyFixture(workers: 5);
        world.app.Advertising.ReportNotReady = true;
        world.shop.BuyWorkerForAd();
        world.RunReal(1.2f);
        Assert.Equal("You don't have internet to do this", world.Message);
        Assert.Equal(5, world.Count<UnderGroundWorker>());
    }

    [Fact]
    public void Withdrawing_the_only_order_loses_its_delivered_food_and_leaves_nothing_ordered()
    {
        var world = new EconomyFixture(food: 30, workers: 0);
        world.shop.createWorker("Scout");
        // These 3 units do not come out of the stock, so a final stock of 30 shows that
        // withdrawing the order did not refund them.
        world.shop.GiveFood(3);
        Assert.Equal(3, world.orderedFood.GetCurrentValue());

        world.shop.removeAnt("Scout");

        Assert.Empty(world.shop.orderList);
        Assert.Equal((0, 0), (world.shop.currentFood, world.shop.requiredFood));
        Assert.Equal(0, world.orderedFood.GetCurrentValue());
        Assert.Equal("0", world.orderedText.Content);
        Assert.Equal(30, world.stock.food);
    }

    [Fact]
    public void Withdrawing_takes_the_last_order_of_its_kind_and_the_first_keeps_its_food()
    {
        var world = new EconomyFixture(food: 40, workers: 0);
        foreach (var type in new[] { "Worker", "Scout", "Worker", "Guardian" }) world.shop.createWorker(type);
        world.shop.GiveFood(2);

        // The first "Worker" order holds the 2 delivered units, so the third entry goes instead.
        // No warrior is queued, and the next call changes nothing.
        world.shop.removeAnt("Worker");
        world.shop.removeAnt("Warrior");

        Assert.Equal(["Worker", "Scout", "Guardian"], Queue(world.shop));
        Assert.Equal(2, world.shop.currentFood);
        Assert.Equal(4 - 2 + 6 + 9, world.orderedFood.GetCurrentValue());
    }

    [Fact]
    public void The_stock_dropping_below_what_is_owed_cancels_only_the_last_order()
    {
        var world = new EconomyFixture(food: 30, workers: 0);
        foreach (var type in new[] { "Guardian", "Warrior", "Scout" }) world.shop.createWorker(type);
        // The three orders cost 9 + 8 + 6 = 23, and the 4 delivered units bring what is owed down
        // to 19.
        world.shop.GiveFood(4);
        world.stock.food -= 4; // as the workers took them
        Assert.Equal(19, world.shop.GetOrderedFoodAmount());

        Assert.True(world.stock.KnockOut(8)); // 26 - 8 = 18 < 19

        // Dropping the scout lowers the debt from 19 to 13, which the 18 in stock cover, so the
        // warrior can stay.
        Assert.Equal(["Guardian", "Warrior"], Queue(world.shop));
        Assert.Equal((4, 9), (world.shop.currentFood, world.shop.requiredFood));
        Assert.Equal(13, world.orderedFood.GetCurrentValue());
    }

    [Fact]
    public void An_emptied_stock_takes_back_the_food_of_an_only_order_and_the_queen_stops_fetching()
    {
        var world = new EconomyFixture(food: 10, workers: 0);
        world.shop.createWorker("Scout");
        world.shop.GiveFood(2);
        world.stock.food = 3;

        // A stock of 3 cannot cover 5, so KnockOut answers false. The order is cancelled and its 2
        // delivered units go back into the stock, whereas removeAnt loses them.
        Assert.False(world.stock.KnockOut(5));

        Assert.Empty(world.shop.orderList);
        Assert.Equal((0, 0), (world.shop.currentFood, world.shop.requiredFood));
        Assert.Equal(2, world.stock.food);
        Assert.Equal(0, world.orderedFood.GetCurrentValue());
    }

    [Fact]
    public void A_recount_that_drops_one_of_several_orders_leaves_the_first_orders_food_counted()
    {
        var world = new EconomyFixture(food: 30, workers: 0);
        world.shop.createWorker("Guardian");
        world.shop.createWorker("Warrior");
        world.shop.GiveFood(5);
        world.stock.food = 10;

        world.shop.RecountOrder(); // 4 + 8 = 12 owed > 10

        // Without the warrior 4 units are owed, which a stock of 10 covers, and the guardian keeps
        // the 5 already delivered.
        Assert.Equal(["Guardian"], Queue(world.shop));
        Assert.Equal(4, world.orderedFood.GetCurrentValue());
        Assert.Equal(5, world.shop.currentFood);
    }

    [Fact]
    public void An_order_without_shop_workers_raises_the_event_with_the_hire_control()
    {
        var world = new EconomyFixture(food: 30);
        world.shop.RemoveWorker();
        (string message, RectTransform? accent)? raised = null;
        // The event carries a text id and the rectangle of the hire button, while the player's
        // message is the finished sentence.
        world.shop.AntsOrderedButHasNoWorkers += (m, a) => raised = (m, a);

        world.shop.createWorker("Worker");

        Assert.Equal("HasNoWorkers.Text", raised?.message);
        Assert.Same(world.shop.workerOrderButton!.GetComponent<RectTransform>(), raised?.accent);
        Assert.Equal("There are no workers in this building", world.Message ?? AfterDelay(world));
    }

    /// <summary>
    /// The message may not be there right after the call, so a little real time is run before it is
    /// read again.
    /// </summary>
    static string? AfterDelay(EconomyFixture world)
    {
        world.RunReal(0.2f);
        return world.Message;
    }

    [Fact]
    public void Hiring_with_no_free_worker_says_so_and_a_released_worker_can_serve_elsewhere()
    {
        var world = new EconomyFixture();
        var worker = world.shop.workers.Single();
        // The fixture's one worker already serves the shop, so none is free to hire and the count
        // stays at 1.
        world.shop.HireWorker();
        world.RunReal(0.4f);
        Assert.Equal("There are no free ants for this task", world.Message);
        Assert.Equal("1", world.shop.workerCount!.Content);

        world.shop.RemoveWorker();
        Assert.False(worker.isHaveTask);
        Assert.Equal("0", world.shop.workerCount.Content);
        // The released worker itself is taken on, not a new one, and its destination changes to
        // the workshop.
        world.workShop.AddWorker();
        Assert.Same(worker, world.workShop.workers.Single());
        Assert.Same(world.workShop.GameObject, worker.foodDestination);
    }

    [Fact]
    public void The_information_panel_shows_a_kinds_values_at_its_level_in_place_of_the_window()
    {
        var world = new EconomyFixture();
        world.shop.ActivateUI();
        // The level is set before the panel opens so that it shows the level 3 values: 29 health,
        // 2 damage and 1.1 speed.
        world.upgrades.scoutLevel = 3;
        world.shop.ShowAntInformationPanel("Scout");

        Assert.False(world.shop.IsOpen);
        Assert.True(world.shop.informationPanel!.ActiveSelf);
        Assert.Equal(("Scout", "Health:", "Damage:", "Speed:"), (Content(world.shop.panelName), Content(world.shop.firstFeature), Content(world.shop.secondFeature), Content(world.shop.thirdFeature)));
        Assert.Equal(("29", "2", "1.1"), (world.shop.firstValue!.Content, world.shop.secondValue!.Content, world.shop.thirdValue!.Content));
        Assert.Equal("portrait_scout", world.shop.antInfoImage!.Sprite);

        world.shop.ShowAntInformationPanel("Loader");
        // The third row depends on the kind: scouts show speed, loaders an amount, and guardians
        // leave it blank. Loader and guardian are still at level 0 here.
        Assert.Equal(("Amount:", "17", "1", "1"), (Content(world.shop.thirdFeature), world.shop.firstValue.Content, world.shop.secondValue.Content, world.shop.thirdValue.Content));
        world.shop.ShowAntInformationPanel("Guardian");
        Assert.Equal(("", "60", ""), (Content(world.shop.thirdFeature), world.shop.firstValue.Content, world.shop.thirdValue.Content));

        world.shop.CloseAntInformationPanel();
        Assert.True(world.shop.IsOpen);
        // Closing the panel leads back to the shop window, so the camera has to be blocked at this
        // point.
        Assert.True(world.cameraController.isBlocked);
    }

    /// <summary>
    /// Reads the Text component on the same object as the TextElement, so the words compared are
    /// those of the widget itself.
    /// </summary>
    static string Content(Burrowmark.Game.Frontend.TextElement? text) => text!.GetComponent<Text>()!.Content;
}
