/*
 * Checks how the farm grows food, hands it out and shares workers with the shop. Each test builds
 * its own EconomyFixture, lets time pass where it matters, and reads farm, stock and shop
 * directly. A worker serving the shop has to be freed with GetWorkerFromShop before AddWorker can
 * place it at the farm.
 */
using Burrowmark.Game.Buildings;

namespace Burrowmark.Game.Tests.Buildings;

public class FarmTests
{
    /// <summary>
    /// Growth counts whole five-second steps: 12 seconds give 2 units, and 200 seconds would give
    /// 40 but stop at the cap of 25.
    /// </summary>
    [Theory]
    // game seconds, units grown
    [InlineData(4.9f, 0)]
    [InlineData(12f, 2)]
    [InlineData(120f, 24)]
    [InlineData(200f, 25)]
    public void The_farm_grows_a_unit_every_five_seconds_up_to_25(float seconds, int units)
    {
        var world = new EconomyFixture(workers: 0);
        world.Run(seconds);
        Assert.Equal(units, world.farm.CurrentFoodCount());
        Assert.Equal(25, world.farm.MaxFoodCount());
    }

    /// <summary>
    /// A request is met in full or not at all: asking for 3 while 2 are held answers false and
    /// leaves the 2.
    /// </summary>
    [Theory]
    // held, taken, answer, left
    [InlineData(2, 3, false, 2)]
    [InlineData(3, 3, true, 0)]
    public void The_farm_gives_only_what_it_holds(int held, int taken, bool answer, int left)
    {
        var world = new EconomyFixture(workers: 0);
        world.farm.currentFood = held;
        Assert.Equal(answer, world.farm.GetFood(taken, true));
        Assert.Equal(left, world.farm.currentFood);
    }

    [Fact]
    public void Farm_workers_carry_its_food_into_the_stock_one_unit_per_trip()
    {
        var world = new EconomyFixture(food: 10, workers: 1);
        world.farm.currentFood = 6;
        world.farm.GetWorkerFromShop();
        world.farm.AddWorker();
        var worker = world.farm.workers.Single();
        Assert.Empty(world.shop.workers);

        // An entry is added only when the stock changes, so two units arriving at once would show
        // as a gap.
        var seen = new List<int> { world.stock.food };
        world.RunUntil(() =>
        {
            if (seen[^1] != world.stock.food) seen.Add(world.stock.food);
            return world.stock.food >= 13;
        }, 60f);

        Assert.Equal([10, 11, 12, 13], seen);
        // Units grow meanwhile, one every five seconds.
        Assert.InRange(world.farm.currentFood, 3, 3 + (int)(world.scene.Clock.Time / 5f));
        Assert.True(worker.isHaveTask);
    }

    [Fact]
    public void With_every_worker_busy_the_farm_takes_none_and_says_nothing_and_a_released_one_serves_again()
    {
        var world = new EconomyFixture(workers: 1);
        world.farm.AddWorker();
        // A message can appear with a delay, so time runs before its absence is checked.
        world.RunReal(0.5f);
        Assert.Empty(world.farm.workers);
        Assert.Null(world.Message);

        world.farm.GetWorkerFromShop();
        world.farm.AddWorker();
        Assert.Equal("1", world.farm.workerCount!.Content);
        world.farm.RemoveWorker();
        world.shop.HireWorker();
        Assert.Single(world.shop.workers);
        Assert.Same(world.shop.GameObject, world.shop.workers[0].foodDestination);
    }
}
