/*
 * Checks that a FoodKeeper finds its picture by exact name, so a different case, a longer name or
 * null leaves the previous picture in place.
 */
using Burrowmark.Engine.Drawing;
using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.Tests.FoodStore;

public class FoodKeeperTests
{
    readonly FoodFixture world = new();

    [Theory]
    // the name asked for, the picture shown after "Honey"
    [InlineData("Red Mushroom", "Red Mushroom")]
    [InlineData("Brown Mushroom", "Brown Mushroom")]
    [InlineData("Crab", "Crab")]
    [InlineData("Blueberry", "Blueberry")]
    [InlineData("Spider", "Spider")]
    [InlineData("Crab_part", "Honey")]
    [InlineData("red mushroom", "Honey")]
    [InlineData(null, "Honey")]
    public void The_keeper_shows_the_picture_named_as_the_type_and_keeps_its_picture_for_other_names(string? name, string shown)
    {
        var go = world.scene.CreateObject("Carried");
        // The object stays off until renderer and keeper are both on it, so the keeper wakes with
        // its parts present.
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>();
        var keeper = go.AddComponent(new FoodKeeper { sprites = ["Red Mushroom", "Brown Mushroom", "Crab", "Honey", "Blueberry", "Spider"] });
        go.SetActive(true);

        // Sets a known picture first, so that an ignored name shows up as Honey.
        keeper.SetFoodImage("Honey");
        keeper.SetFoodImage(name);
        Assert.Equal(shown, keeper.GetFoodName());
    }
}
