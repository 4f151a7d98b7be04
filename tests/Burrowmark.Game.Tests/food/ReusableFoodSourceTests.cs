using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.Tests.FoodStore;

public class ReusableFoodSourceTests
{
    readonly FoodFixture world = new();

    // Passes run once per game second from the first frame on; a tenth of a second is no pass.
    const float Frame = 0.1f;

    [Fact]
    public void A_source_grows_hidden_from_ants_through_its_three_images_and_is_ripe_350_seconds_after_its_first_frame()
    {
        var source = world.Source();
        world.scene.Step(Frame);
        Assert.Equal("Untagged", source.Tag);
        Assert.Equal(0, source.GetFoodCount());
        Assert.Equal(2, source.getInformation().Count);
        Assert.Equal("grow0", FoodFixture.Shown(source));

        var seen = new List<(float second, string? image)>();
        string? last = "grow0";
        // Ten frames a second: the pass at second 350 comes in frame 3501.
        for (var frame = 2; frame <= 3500; frame++)
        {
            world.scene.Step(Frame);
            var image = FoodFixture.Shown(source);
            if (image != last) seen.Add((MathF.Round(world.scene.Clock.Time), image));
            last = image;
        }
        // The pass at second k raises the timer to k + 1: 112 and 224 seconds of growth.
        Assert.Equal([(111f, "grow1"), (223f, "grow2")], seen);
        Assert.Equal("Untagged", source.Tag);

        world.scene.Step(Frame);
        Assert.Equal("Food", source.Tag);
        Assert.InRange(source.GetFoodCount(), 14, 21);
        Assert.Equal(source.GetFoodCount(), source.GetFoodCountOnCreated());
        Assert.Equal("stage4", FoodFixture.Shown(source));
        Assert.Equal(3, source.getInformation().Count);
        Assert.Equal(0, source.lifeTime);
    }

    [Fact]
    public void A_ripe_source_shows_stage_3_after_one_unit_the_bare_source_when_empty_and_regrows_after_a_failed_try()
    {
        var source = world.Source();
        world.Run(351, Frame);
        var units = source.GetFoodCount();

        Assert.True(source.eat(1));
        Assert.Equal("stage3", FoodFixture.Shown(source)); // 19/20 is 95 %, and 13/14 is 93 %
        Assert.True(source.eat(units - 1));
        Assert.Equal("bare", FoodFixture.Shown(source));
        Assert.Equal("Food", source.Tag);

        Assert.False(source.eat(1));
        Assert.Equal("Untagged", source.Tag);
        world.Run(349, Frame);
        Assert.Equal("Untagged", source.Tag);
        world.Run(2, Frame);
        Assert.Equal("Food", source.Tag);
        Assert.True(source.Exists);
    }
}
