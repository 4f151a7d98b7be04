/*
 * Checks the food stock: takes, enemy hits, deliveries, the filling image, and the recount that
 * cancels orders the stock can no longer cover. The fixture's Stock method builds the shop,
 * workshop and ordered-food panel before the stock, so those fields are null until it has been
 * called. After a loss the food promised to shop and workshop is compared with what remains, and
 * the workshop's upgrade goes before the shop's orders.
 */
using Burrowmark.Engine.Drawing;
using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.Tests.FoodStore;

public class StockTests
{
    readonly FoodFixture world = new();

    /// <summary>
    /// A refused take changes nothing: asking 6 of 5 leaves all 5.
    /// </summary>
    [Theory]
    // stock, units asked, answer, stock afterwards
    [InlineData(0, 1, false, 0)]
    [InlineData(1, 1, true, 0)]
    [InlineData(5, 6, false, 5)]
    public void GetFood_refuses_a_take_that_would_leave_the_stock_below_zero(int food, int pieces, bool taken, int left)
    {
        var stock = world.Stock(food);
        Assert.Equal(taken, stock.GetFood(pieces, true));
        Assert.Equal(left, stock.food);
    }

    /// <summary>
    /// Unlike a take, a hit larger than the stock is not refused: 5 against 3 leaves 0. The answer
    /// tells whether food remains, so a hit of 1 on 1 is already false.
    /// </summary>
    [Theory]
    // stock, hit, answer, stock afterwards
    [InlineData(2, 1, true, 1)]
    [InlineData(1, 1, false, 0)]
    [InlineData(0, 1, false, 0)]
    [InlineData(3, 5, false, 0)]
    public void KnockOut_reports_false_once_a_hit_empties_the_stock(int food, int hit, bool foodLeft, int left)
    {
        var stock = world.Stock(food);
        Assert.Equal(foodLeft, stock.KnockOut(hit));
        Assert.Equal(left, stock.food);
    }

    [Theory]
    // units, filling image (starting from the image for 1500)
    [InlineData(0, "empty")]
    [InlineData(1, "some")]
    [InlineData(499, "some")]
    [InlineData(500, "half")]
    [InlineData(999, "half")]
    [InlineData(1000, "full")]
    [InlineData(1999, "full")]
    [InlineData(2000, "full")]
    [InlineData(25000, "full")]
    public void The_filling_image_follows_the_amount_and_keeps_the_last_stage_from_2000_on(int food, string image)
    {
        var stock = world.Stock(1500);
        // Puts the image for 1500 in place first, so the rows from 2000 on have a last stage to
        // keep.
        stock.SetStockFilling();
        stock.SetFood(food);
        stock.SetStockFilling();
        Assert.Equal(image, stock.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_filling_keeps_its_placed_look_until_the_first_delivery()
    {
        var stock = world.Stock(25);
        world.Frame();
        Assert.Equal("as placed", stock.GetComponent<SpriteRenderer>()!.Sprite);
        stock.GiveFood(4);
        Assert.Equal(29, stock.food);
        Assert.Equal("some", stock.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_unit_an_ant_takes_still_counts_for_the_orders_but_an_enemy_hit_then_cancels_the_last_order()
    {
        var stock = world.Stock(30);
        // The two orders add up to 30, exactly the whole stock, so the loss of a single unit
        // decides whether they are still covered.
        world.shop!.AddOrder(4);
        world.shop.AddOrder(26);
        world.orderedPanel!.IncreaseValue(30);

        Assert.True(stock.GetFood(1, isFoodTakenByAnt: true)); // 30 > 29 + 1 is false
        Assert.Equal(30, world.shop.GetOrderedFoodAmount());
        Assert.Equal(30, world.orderedPanel.GetCurrentValue());
        Assert.Equal("30", world.orderedText!.Content);

        // The hit brings the stock to 28 and gets no allowance of one unit. Dropping the last
        // order, 26, leaves 4, which 28 covers, so the first order stays.
        Assert.True(stock.KnockOut(1)); // 30 > 28
        Assert.Equal(4, world.shop.GetOrderedFoodAmount());
        Assert.Equal(4, world.orderedPanel.GetCurrentValue());
    }

    [Fact]
    public void A_running_workshop_upgrade_is_cancelled_before_any_queen_shop_order()
    {
        var stock = world.Stock(35);
        world.shop!.AddOrder(30);
        // The promised food is now 30 + 10 = 40. Cancelling the upgrade brings it back to 30,
        // which the remaining 34 cover, so the shop's order survives.
        world.workShop!.StartUpgrade(10);

        Assert.True(stock.GetFood(1, false)); // 40 > 34
        Assert.Equal(0, world.workShop.GetRequiredFood());
        Assert.Equal(30, world.shop.GetOrderedFoodAmount());
        Assert.Equal(30, world.orderedPanel!.GetCurrentValue());
    }
}
