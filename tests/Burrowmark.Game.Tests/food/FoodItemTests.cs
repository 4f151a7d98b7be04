/*
 * Checks the life of a single food item: its random starting amount, the image that follows what
 * is left, its removal, and the pulse when tapped. Two numbers matter throughout, the units left
 * and the units counted as full, and the first frame sets the second equal to the first. FullItem
 * therefore calls SetFood and then runs a frame, which gives tests an exact full amount. Item
 * alone leaves the random one in place until a frame is run.
 */
using System.Numerics;
using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.Tests.FoodStore;

public class FoodItemTests
{
    readonly FoodFixture world = new();

    [Fact]
    public void A_new_item_holds_14_to_21_units_and_counts_them_as_full_from_its_first_frame()
    {
        var items = Enumerable.Range(0, 200).Select(_ => world.Item()).ToList();
        world.Frame();
        Assert.All(items, f => Assert.InRange(f.GetFoodCount(), 14, 21));
        Assert.All(items, f => Assert.Equal(f.GetFoodCount(), f.GetFoodCountOnCreated()));
        // 14 to 21 is eight values, and 200 items make it practically certain that each turns up,
        // so both ends of the range are reached.
        Assert.Equal(8, items.Select(f => f.GetFoodCount()).Distinct().Count());
    }

    /// <summary>
    /// The rows fit stages of one fifth each, with stage4 above 80 %. Taking the whole 17 still
    /// succeeds and leaves no image.
    /// </summary>
    [Theory]
    // units taken from a full 17, the amount image shown afterwards (null: none)
    [InlineData(0, "stage4")]
    [InlineData(3, "stage4")]   // 14/17 = 82 %
    [InlineData(4, "stage3")]   // 13/17 = 76 %
    [InlineData(13, "stage1")]  // 4/17 = 23.5 %
    [InlineData(14, "stage0")]  // 3/17 = 17.6 %
    [InlineData(17, null)]
    public void The_amount_image_follows_what_is_left_of_a_full_item(int taken, string? image)
    {
        var food = world.FullItem(17);
        Assert.True(food.eat(taken));
        Assert.Equal(image, FoodFixture.Shown(food));
    }

    [Fact]
    public void Eating_more_than_is_left_succeeds_once_then_the_item_is_removed_with_nothing_given()
    {
        var food = world.FullItem(3);

        Assert.True(food.eat(5));
        // The amount is not held at zero: 3 - 5 gives -2, and the eater is told it succeeded.
        Assert.Equal(-2, food.GetFoodCount());
        Assert.Null(FoodFixture.Shown(food));
        world.Frame();
        Assert.True(food.Exists, "an exhausted item stays on the map, still tagged Food");
        Assert.Equal("Food", food.Tag);

        // Removal comes with the refused bite, not with the one that emptied the item, and is
        // checked a frame later.
        Assert.False(food.eat(1));
        world.Frame();
        Assert.False(food.Exists);
    }

    [Fact]
    public void Eating_from_an_item_with_exactly_nothing_left_refuses_and_removes_it()
    {
        var food = world.FullItem(0);
        Assert.Equal(0, food.GetFoodCount());
        Assert.Null(FoodFixture.Shown(food));

        Assert.False(food.eat(1));
        world.Frame();
        Assert.False(food.Exists);
    }

    [Fact]
    public void SetFood_shows_its_amount_against_a_random_full_until_the_first_frame_then_counts_it_as_full()
    {
        // The full amount is drawn anew for each item, so forty rounds let both images in the
        // check below occur.
        for (var i = 0; i < 40; i++)
        {
            var food = world.Item();
            food.SetFood(8);
            var full = food.GetFoodCountOnCreated();
            Assert.Equal(8, food.GetFoodCount());
            Assert.InRange(full, 14, 21);
            // 8 of 19 is 42 % (stage 2), 8 of 20 is 40 % (stage 1)
            Assert.Equal(full >= 20 ? "stage1" : "stage2", FoodFixture.Shown(food));

            // The first frame replaces the random full amount with the 8 units set, which turns 8
            // of 14 to 21 into 8/8.
            world.Frame();
            Assert.Equal(8, food.GetFoodCountOnCreated());
            Assert.Equal("8/8", food.getInformation()["Food.Text"]);
        }
    }

    [Fact]
    public void The_information_lists_name_amount_and_status_in_that_order()
    {
        var food = world.FullItem(17);
        food.eat(5);
        var information = food.getInformation();
        Assert.Equal(["Name", "Food.Text", "Status.Text"], information.Keys);
        Assert.Equal(["Red Mushroom.Text", "12/17", "Growing.Text"], information.Values);
    }

    [Fact]
    public void A_second_tap_during_the_pulse_starts_no_second_pulse_and_the_item_ends_at_its_scale()
    {
        var food = world.FullItem(17);
        food.ScaleOneTime();
        world.Frame();
        // This tap falls one frame into the first pulse. A second pulse on top could push the peak
        // past 1.2 or leave the scale off 1, which the two checks at the end would show.
        food.ScaleOneTime();
        var largest = 0f;
        for (var frame = 0; frame < 25; frame++)
        {
            world.Frame();
            largest = MathF.Max(largest, food.Transform.LocalScale.X);
        }
        Assert.Equal(1.2f, largest, 4);
        Assert.Equal(Vector3.One, food.Transform.LocalScale);
    }
}
