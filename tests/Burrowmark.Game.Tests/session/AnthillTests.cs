/*
 * Checks what hits and clicks on the anthill do to the stock, the scouts' alarm, the display and
 * the view. xUnit makes a new instance of the class for each test, so each has its own
 * SessionFixture world and two scouts, which the constructor adds and starts. Tests act through
 * Attack, Click or the pointer, then advance the world's time where an effect has to wear off.
 */
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Session;

public class AnthillTests
{
    readonly SessionFixture world = new();
    readonly List<Scout> scouts = new();

    public AnthillTests()
    {
        for (var i = 0; i < 2; i++)
        {
            // The Scout component goes on a child, so that each scout has a parent object of its
            // own.
            var root = world.scene.CreateObject("Scout");
            scouts.Add(world.scene.CreateObject("Scout", root.Transform).AddComponent<Scout>());
        }
        // One frame lets the new scouts start before a test strikes the anthill.
        world.Frame();
    }

    SpriteRenderer Hill => world.anthill.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void Three_hits_two_seconds_apart_keep_the_scouts_alarmed_until_five_seconds_after_the_last()
    {
        world.stock.SetFood(100);
        for (var hit = 0; hit < 3; hit++)
        {
            Assert.True(world.anthill.Attack(1));
            Assert.All(scouts, s => Assert.True(s.isAnthillUnderAttack));
            // The hits fall at 0, 2 and 4 s, with no wait after the last, so the runs below count
            // from the third hit. An alarm timed from the first would end at 5 s; here it must
            // still hold at 8.9 s and be over at 9.1 s.
            if (hit < 2) world.Run(2);
        }
        Assert.Equal(97, world.stock.food);

        world.Run(4.9f);
        Assert.All(scouts, s => Assert.True(s.isAnthillUnderAttack));
        world.Run(0.2f);
        Assert.All(scouts, s => Assert.False(s.isAnthillUnderAttack));
    }

    [Fact]
    public void A_hit_shows_red_for_a_moment_a_doubled_number_beside_the_anthill_and_flashes_the_food_counter()
    {
        world.stock.SetFood(10);
        // The size is read from the template as the base for the doubling below. The search
        // includes inactive objects so that it finds the text even if the template is switched
        // off.
        var font = world.numberTemplate.GetComponentInChildren<TextMesh>(includeInactive: true)!.FontSize;
        world.anthill.Attack(1);

        Assert.Equal(Color32.Red, Hill.Color);
        // The number appears beside the anthill under the same parent and keeps its template's
        // name. Single also fails if one hit makes two numbers.
        var number = world.anthill.Transform.Parent!.Children.Single(c => c.Name == world.numberTemplate.Name);
        var text = number.GameObject.GetComponentInChildren<TextMesh>()!;
        Assert.Equal("1", text.Text);
        Assert.Equal(2 * font, text.FontSize);
        Assert.InRange(number.Position.X, 1f, 3f);
        Assert.InRange(number.Position.Y, 1f, 3f);

        // The counter must still be tinted 0.2 s after the hit, and the anthill must be white
        // again by 0.4 s.
        world.Run(0.2f);
        Assert.NotEqual(Color32.White, world.foodBackground.Color);
        world.Run(0.2f);
        Assert.Equal(Color32.White, Hill.Color);
        Assert.Equal("9", world.foodCounter.Content);
    }

    [Fact]
    public void A_hit_on_a_stock_holding_exactly_the_damage_empties_it_and_shows_and_alarms_nothing()
    {
        world.stock.SetFood(1);
        // Damage equal to the stock takes all of it, 1 - 1 = 0, and Attack returns false. The
        // stock and its counter still change, but the colour, the number and the alarm are left
        // out.
        Assert.False(world.anthill.Attack(1));
        Assert.Equal(0, world.stock.food);
        Assert.Equal("0", world.foodCounter.Content);
        Assert.Equal(Color32.White, Hill.Color);
        Assert.DoesNotContain(world.anthill.Transform.Parent!.Children, c => c.Name == "DamageNumber");
        Assert.All(scouts, s => Assert.False(s.isAnthillUnderAttack));
    }

    [Fact]
    public void The_anthill_takes_the_view_underground_and_the_exit_back_unless_the_pause_menu_blocks_input()
    {
        // Each direction is tried blocked first and then free, so the second click shows that only
        // the block held back the first.
        world.pauseMenu.isBlocked = true;
        world.anthill.Click();
        Assert.False(world.cameraController.isUnderground);

        world.pauseMenu.isBlocked = false;
        world.anthill.Click();
        Assert.True(world.cameraController.isUnderground);

        world.pauseMenu.isBlocked = true;
        world.exit.Click();
        Assert.True(world.cameraController.isUnderground);
        world.pauseMenu.isBlocked = false;
        world.exit.Click();
        Assert.False(world.cameraController.isUnderground);
    }

    [Fact]
    public void Tapping_the_anthill_in_the_world_takes_the_view_underground()
    {
        var cameraObject = world.cameraController.GameObject;
        // The fixture's controller object is made into the main camera here, since a pointer press
        // needs a view to be projected through.
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new System.Numerics.Vector3(0, 0, -11);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 10;
        // The collider gives the pointer something to hit; the frame after it lets the camera and
        // collider take effect before the press.
        world.anthill.GameObject.AddComponent<CircleCollider>().Radius = 1;
        world.Frame();

        var screen = camera.WorldToScreen(world.anthill.Transform.Position, world.scene.Input.ScreenSize);
        world.scene.Input.SetPointer(screen, primaryDown: true);
        world.Frame();
        // The pointer has not been released yet, so the press alone must switch the view.
        Assert.True(world.cameraController.isUnderground);
    }
}
