/*
 * Checks the window that a tap opens over a creature, a food item or an enemy base: its texts, its
 * place, its lifetime and its raid button. The tests put an object into a CameraFixture, tap its
 * world position and read the result through world.Window. CameraFixture.Shown turns the window
 * into a list of texts read by index, where a creature's health value is number 2 and its status
 * number 6. Changes to an object are followed by Frame or Run, since the window refreshes as the
 * scene steps.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Tests.Enemies;

namespace Burrowmark.Game.Tests.CameraControl;

public class InformationWindowTests
{
    static readonly Vector3 Spot = new(3, 2, -0.5f);

    /// <summary>
    /// Starts a fresh world with one creature at Spot and taps it, so the creature has already
    /// pulsed once. If the tap opened no window, the callers fail on their first use of it.
    /// </summary>
    static (CameraFixture world, TestDescribable creature, ObjectInformation window) Opened()
    {
        var world = new CameraFixture();
        var creature = world.AddDescribable(Spot);
        world.Tap(Spot);
        return (world, creature, world.Window!);
    }

    [Fact]
    public void The_window_shows_the_translated_name_and_labels_the_numbers_as_they_stand_and_the_translated_status()
    {
        var (_, _, window) = Opened();
        // Scout.Text and SearchingFor.Text come out translated, while 12/20 and 3 pass through
        // unchanged. The labels come from the dictionary's keys: Health.Text becomes "Health:".
        Assert.Equal(["Scout", "Health:", "12/20", "Damage:", "3", "Status:", "Searching for food"], CameraFixture.Shown(window));
        Assert.False(window.Transform.Find("Handler/4")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_window_floats_176_canvas_units_above_its_object_and_follows_it_and_its_values_every_frame()
    {
        var (world, creature, window) = Opened();
        var rect = window.GetComponent<RectTransform>()!;
        // A viewport position runs from 0 to 1 and the anchored position counts from the canvas
        // centre, so half the size is taken off: an object at (0.5, 0.5) gives (0, 176). The
        // creature's position is read anew at each call, which the check after the move relies on.
        Vector2 Expected()
        {
            var v = world.camera.WorldToViewport(creature.Transform.Position);
            var size = world.canvas.GetComponent<Canvas>()!.Size();
            return new Vector2(v.X * size.X - size.X / 2, v.Y * size.Y - size.Y / 2 + 176);
        }
        Assert.Equal(Expected(), rect.AnchoredPosition);
        Assert.Equal(10f, window.Transform.LocalPosition.Z);

        // The creature goes from (3, 2) to (7, -1). getInformation hands out a copy of the
        // dictionary, so the new values reach the window only if it asks again.
        creature.Transform.Position += new Vector3(4, -3, 0);
        creature.information["Health.Text"] = "7/20";
        creature.information["Status.Text"] = "Fighting.Text";
        world.Frame();

        Assert.Equal(Expected(), rect.AnchoredPosition);
        Assert.Equal(("7/20", "Fighting"), (CameraFixture.Shown(window)[2], CameraFixture.Shown(window)[6]));
    }

    [Fact]
    public void A_window_lives_seven_game_seconds_and_a_new_tap_replaces_it()
    {
        var (world, creature, window) = Opened();
        // The two runs add up to 7.1 s, which leaves a margin on either side of the seven-second
        // limit.
        world.Run(6.8f);
        Assert.True(window.Exists);
        world.Run(0.3f);
        Assert.False(window.Exists);

        world.Tap(Spot);
        var second = world.controller.InformationWindow!;
        world.Tap(Spot);
        Assert.False(second.Exists);
        Assert.Single(world.canvas.Transform.Children, c => c.GameObject.Exists);
        // One pulse from Opened and two from the taps above.
        Assert.Equal(3, creature.pulses);
    }

    [Fact]
    public void The_window_of_a_destroyed_object_stays_where_it_was_with_its_last_texts_until_it_expires()
    {
        var (world, creature, window) = Opened();
        var at = window.GetComponent<RectTransform>()!.AnchoredPosition;
        world.scene.Destroy(creature.GameObject);
        world.Frame();
        // The C# object outlives its scene object, so its dictionary can still be written, but the
        // window must not pick the value up. The drag then moves the view, to show that the window
        // no longer tracks a place in the world.
        creature.information["Health.Text"] = "1/20";
        world.Drag(world.Screen / 2, new Vector2(200, 0));

        Assert.True(window.Exists);
        Assert.Equal(at, window.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal("12/20", CameraFixture.Shown(window)[2]);
        world.Run(7f);
        Assert.False(window.Exists);
    }

    [Fact]
    public void The_window_closes_at_once_when_its_object_changes_layer()
    {
        var (world, creature, window) = Opened();
        creature.GameObject.Layer = PhysicsWorld.UndergroundLayer;
        world.Frame();
        Assert.False(window.Exists);
    }

    [Theory]
    // tag → what the window shows of a food item of 9 units left of 14
    [InlineData("Food", new[] { "Red mushroom", "Food", "9/14", "Status:", "Growing", "", "" })]
    [InlineData("Untagged", new[] { "Red mushroom", "Status:", "Growing", "", "", "", "" })]
    public void A_food_item_shows_its_amount_only_while_it_can_be_eaten(string tag, string[] shown)
    {
        var world = new CameraFixture();
        var item = world.scene.CreateObject("Food");
        item.Tag = tag;
        item.Layer = PhysicsWorld.SurfaceLayer;
        item.Transform.Position = Spot;
        item.AddComponent<SpriteRenderer>();
        item.AddComponent<CircleCollider>().Radius = 0.6f;
        var food = item.AddComponent<Food>();
        food.typeOfFood = "Red Mushroom";
        // SetFood(14) and eat(5) give the 9/14 of the first case. Without the Food tag that pair
        // of texts drops out, the status moves up and empty strings fill the list to seven.
        food.SetFood(14);
        world.Frame();
        food.eat(5);

        world.Tap(Spot);

        Assert.Equal(shown, CameraFixture.Shown(world.Window!));
    }

    [Fact]
    public void The_raid_button_of_an_enemy_base_starts_and_stops_the_warriors_raid_and_says_which_it_will_do()
    {
        var world = new CameraFixture();
        var web = world.scene.CreateObject("SpiderWeb");
        web.Layer = PhysicsWorld.SurfaceLayer;
        web.Transform.Position = new Vector3(-20, 10, -1);
        web.AddComponent<CircleCollider>().Radius = 1.5f;
        var enemyBase = web.AddComponent<EnemyBase>();
        enemyBase.enemyBaseName = "SpiderWeb";
        var warrior = TestRaider.Spawn(world.scene);
        world.Frame();

        world.Tap(web.Transform.Position);
        var window = world.Window!;
        var button = window.Transform.Find("Handler/4")!.GameObject;
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal(["Spider web", "Health:", "1000/1000"], CameraFixture.Shown(window)[..3]);
        Assert.Equal(("Attack", "button_attack"), (window.RaidButtonText!.Content, button.GetComponent<Image>()!.Sprite));

        // No frame runs between the press and the checks, so the press itself must start the raid
        // and change both text and sprite.
        button.GetComponent<Button>()!.Press();
        Assert.True(enemyBase.isBaseUnderAttack);
        Assert.Same(web, warrior.target);
        Assert.Equal(("Stop", "button_stop"), (window.RaidButtonText!.Content, button.GetComponent<Image>()!.Sprite));

        button.GetComponent<Button>()!.Press();
        Assert.False(enemyBase.isBaseUnderAttack);
        Assert.Equal(1, warrior.stopped);
        Assert.Equal(("Attack", "button_attack"), (window.RaidButtonText!.Content, button.GetComponent<Image>()!.Sprite));
    }

    [Fact]
    public void The_button_follows_a_raid_that_ends_by_itself_and_a_pressed_button_of_a_fallen_base_does_nothing()
    {
        var world = new CameraFixture();
        var web = world.scene.CreateObject("SpiderWeb");
        web.Layer = PhysicsWorld.SurfaceLayer;
        web.Transform.Position = new Vector3(-20, 10, -1);
        web.AddComponent<CircleCollider>().Radius = 1.5f;
        var enemyBase = web.AddComponent<EnemyBase>();
        var warrior = TestRaider.Spawn(world.scene);
        world.Frame();
        world.Tap(web.Transform.Position);
        var window = world.Window!;
        var button = window.Transform.Find("Handler/4")!.GameObject.GetComponent<Button>()!;
        button.Press();

        // The raid monitor ends the raid once its only warrior is gone.
        world.scene.Destroy(warrior.Transform.Parent!.GameObject);
        // The window is still within its seven seconds after this run, so its text can be read.
        world.Run(5.1f);
        Assert.False(enemyBase.isBaseUnderAttack);
        Assert.Equal("Attack", window.RaidButtonText!.Content);

        // A base starts with 1000 health, so this hit fells it and Attack returns false. The
        // button was fetched earlier, which lets the test press it afterwards and check that the
        // text does not turn to Stop.
        Assert.False(enemyBase.Attack(1000));
        world.Frame();
        button.Press();
        Assert.Equal("Attack", window.RaidButtonText!.Content);
    }
}
