/*
 * Checks how an underground worker carries food from a source to a destination, one piece per
 * trip. The first test lets the game drive the worker through a whole order; others put a worker
 * at the stock and call its steps by hand. BringFood picks up a piece, OrderFood answers true once
 * it is handed over, and SetNewTask chooses both ends of the trip.
 */
using Burrowmark.Game.Buildings;

namespace Burrowmark.Game.Tests.Buildings;

public class UnderGroundWorkerTests
{
    [Fact]
    public void A_shop_worker_carries_the_price_piece_by_piece_from_the_stock_to_the_queen()
    {
        var world = new EconomyFixture(food: 20);
        var worker = world.shop.workers.Single();
        world.shop.createWorker("Worker");
        var delivered = new List<int>();
        Assert.True(world.RunUntil(() =>
        {
            // A value is recorded only when it changes, so 0, 1, 2, 3, 4 shows single pieces
            // arriving up to the price of 4.
            if (delivered.Count == 0 || delivered[^1] != world.shop.currentFood) delivered.Add(world.shop.currentFood);
            return world.Count<Game.Creatures.Worker>() == 1;
        }, 60f), "the loader was not laid");

        // Later values are left out, because the count may already have dropped again when the ant
        // is laid.
        Assert.Equal([0, 1, 2, 3, 4], delivered.Take(5));
        Assert.Equal(16, world.stock.food);
        Assert.Equal(0, world.orderedFood.GetCurrentValue());
        world.Run(1f);
        Assert.False(worker.isBusy(), "with nothing ordered the worker stands");
    }

    [Fact]
    public void A_tapped_worker_names_what_it_does_in_words_of_the_translation_table()
    {
        var world = new EconomyFixture(food: 10, workers: 0);
        world.SetWorkers(1);
        var worker = world.Workers().Single();
        world.Run(0.1f);
        var language = Game.Frontend.LocalizationManager.For(world.app);
        // getInformation gives a text id, not words, so each call looks up the id that is current
        // at that moment.
        string Status() => language.GetStringByID(worker.getInformation()["Status.Text"]);
        var idle = Status();
        // From this spot a single BringFood call is enough to pick up a piece, with no walk first.
        worker.parentTransform.Position = EconomyFixture.StockAt;
        worker.BringFood();
        var carrying = Status();

        Assert.Equal(("None", "Carrying food"), (idle, carrying));
        Assert.Equal("Underground worker", language.GetStringByID(worker.getInformation()["Name"]));
    }

    [Fact]
    public void At_an_empty_stock_a_worker_takes_nothing_and_stands()
    {
        var world = new EconomyFixture(food: 0, workers: 0);
        world.SetWorkers(1);
        var worker = world.Workers().Single();
        worker.parentTransform.Position = EconomyFixture.StockAt;

        // A failed pick-up must leave nothing half done: no piece held, no action running, and
        // foodKeeper still hidden.
        Assert.False(worker.BringFood());

        Assert.Equal(0, worker.foodPieces);
        Assert.False(worker.isBusy());
        Assert.True(worker.animator!.GetBool("isStanding"));
        Assert.False(worker.foodKeeper!.ActiveSelf);
    }

    [Fact]
    public void A_worker_stopped_while_carrying_keeps_its_piece_and_delivers_it_later()
    {
        var world = new EconomyFixture(food: 10, workers: 0);
        world.SetWorkers(1);
        var worker = world.Workers().Single();
        worker.parentTransform.Position = EconomyFixture.StockAt;
        worker.BringFood();
        Assert.Equal(1, worker.foodPieces);
        Assert.True(worker.foodKeeper!.ActiveSelf);
        // Called again with a piece in hand, BringFood keeps the worker busy, which gives
        // StopAction something to stop.
        worker.BringFood();
        world.Run(0.3f);
        Assert.True(worker.isBusy());

        worker.StopAction();
        var stoppedAt = worker.parentTransform.Position;
        world.Run(1f);
        Assert.Equal(stoppedAt, worker.parentTransform.Position);
        Assert.Equal(1, worker.foodPieces);

        // OrderFood is repeated until it answers true. Nothing is on order, yet the piece still
        // counts as the shop's food.
        Assert.True(world.RunUntil(() => worker.OrderFood(), 10f), "the piece was not handed over");
        Assert.Equal(1, world.shop.currentFood);
        Assert.Equal(0, worker.foodPieces);
    }

    [Fact]
    public void Tasks_set_source_and_destination_and_any_other_text_changes_nothing()
    {
        var world = new EconomyFixture(workers: 0);
        world.SetWorkers(1);
        var worker = world.Workers().Single();
        Assert.Equal((world.stock.GameObject, world.shop.GameObject), (worker.foodSource, worker.foodDestination));

        // The worker starts on the queen's task, so it is moved off first; otherwise "Shop"
        // wrongly working as a task name would go unnoticed. The accepted name is "Queen".
        worker.SetNewTask("WorkShop");
        worker.SetNewTask("Shop");
        worker.SetNewTask(null);
        Assert.Equal((world.stock.GameObject, world.workShop.GameObject), (worker.foodSource, worker.foodDestination));
        // The farm task turns the trip round: the stock, a source until now, becomes the
        // destination.
        worker.SetNewTask("Farm");
        Assert.Equal((world.farm.GameObject, world.stock.GameObject), (worker.foodSource, worker.foodDestination));
        worker.SetNewTask("Queen");
        Assert.Equal((world.stock.GameObject, world.shop.GameObject), (worker.foodSource, worker.foodDestination));
        Assert.Equal(world.farm.GameObject, worker.farm);
    }
}
