/*
 * Plays through the building windows as a user would, on the scene that EconomyFixture builds. Tap
 * sends a pointer press and release at a building's world position, and the fixture's Press works
 * a control inside a window by its path. The asserts then look at which windows are open, whether
 * the curtain is up and whether the camera is blocked, three states that have to change together.
 */
using System.Numerics;
using Burrowmark.Engine.Input;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Tests.Buildings;

public class BuildingWindowTests
{
    /// <summary>A press and release of the primary pointer on a world point of the fixture's camera (size 10 at the origin).</summary>
    static void Tap(EconomyFixture world, Vector3 at)
    {
        var screen = InputState.DefaultScreenSize;
        // An orthographic size of 10 is half the view height, so 20 units fill the screen. On a
        // screen 1000 pixels high a unit would be 50 pixels, and the shop at x 6 would lie 300
        // pixels right of the centre.
        var unitPixels = screen.Y / 20f;
        var point = new Vector2(screen.X / 2 + at.X * unitPixels, screen.Y / 2 + at.Y * unitPixels);
        // Press and release need a frame each, since the input is read once per step and a quick
        // pair within one frame would be lost.
        world.scene.Input.SetPointer(point, true);
        world.Frame();
        world.scene.Input.SetPointer(point, false);
        world.Frame();
    }

    [Fact]
    public void Tapping_a_building_opens_its_window_over_the_curtain_and_holds_the_camera_until_its_close_control()
    {
        var world = new EconomyFixture();
        Tap(world, EconomyFixture.ShopAt);
        Assert.True(world.shop.IsOpen);
        Assert.True(world.curtain.ActiveSelf);
        Assert.True(world.cameraController.isBlocked);

        // The curtain takes taps meant for the world behind it.
        Tap(world, EconomyFixture.WorkShopAt);
        Assert.False(world.workShop.IsOpen);

        // Closing has to undo all three effects of opening, or the farm tap below would still land
        // on the curtain.
        world.Press(world.shop.ShopUI!, "Close");
        Assert.False(world.shop.IsOpen);
        Assert.False(world.curtain.ActiveSelf);
        Assert.False(world.cameraController.isBlocked);

        Tap(world, EconomyFixture.FarmAt);
        Assert.True(world.farm.IsOpen);
        Assert.Equal(("0", "25"), (world.farm.current!.Content, world.farm.max!.Content));
        world.Press(world.farm.FarmUI!, "Close");
        Assert.False(world.cameraController.isBlocked);
    }

    [Fact]
    public void A_blocked_pause_menu_keeps_the_windows_shut()
    {
        var world = new EconomyFixture();
        // Set before any tap, with no window open, so the block itself must keep the windows shut.
        world.pauseMenu.isBlocked = true;
        Tap(world, EconomyFixture.ShopAt);
        Tap(world, EconomyFixture.WorkShopAt);
        Tap(world, EconomyFixture.FarmAt);
        Assert.False(world.shop.IsOpen || world.workShop.IsOpen || world.farm.IsOpen);
    }

    [Fact]
    public void The_back_key_closes_a_window_and_a_panel_shown_in_its_place()
    {
        var world = new EconomyFixture();
        Tap(world, EconomyFixture.WorkShopAt);
        // The status control swaps the window for the upgrade panel. The workshop then counts as
        // closed although the curtain is still needed.
        world.Press(world.workShop.WorkShopUI!, "PanelHandler/Panel/Grid/Loader/Status");
        Assert.True(world.workShop.UpgradeInfoUI!.ActiveSelf);
        Assert.False(world.workShop.IsOpen);

        // The key press is recorded in the input and takes effect during the next frame.
        world.scene.Input.PressBack();
        world.Frame();

        Assert.False(world.workShop.UpgradeInfoUI.ActiveSelf);
        Assert.False(world.curtain.ActiveSelf);
        Assert.False(world.cameraController.isBlocked);
    }

    [Fact]
    public void Every_control_of_the_shop_window_is_a_button_that_does_its_part()
    {
        var world = new EconomyFixture(food: 30);
        world.shop.ActivateUI();
        // The path is matched against object names, so its spelling must be the one the window
        // builder uses.
        const string Rows = "GridGandler/Grid/ScrollPanel/PanelsHandler/";
        var window = world.shop.ShopUI!;

        // Two orders are placed and the worker's withdrawn, so exactly the scout must remain in
        // the list.
        world.Press(window, Rows + "Scout/Order");
        world.Press(window, Rows + "Worker/Order");
        world.Press(window, Rows + "Worker/Withdraw");
        Assert.Equal(["Scout"], world.shop.orderList.Select(e => e.type));

        // The fixture starts with one worker: Release empties the list and Hire brings it back to
        // one.
        world.Press(window, "Staff/Release");
        Assert.Empty(world.shop.workers);
        world.Press(window, "Staff/Hire");
        Assert.Single(world.shop.workers);

        world.Press(window, Rows + "Guardian/Picture");
        Assert.True(world.shop.antInfo!.ActiveSelf);
        Assert.Equal("Guardian", world.shop.antName!.GetComponent<Text>()!.Content);

        world.Press(window, Rows + "Warrior/Information");
        Assert.True(world.shop.informationPanel!.ActiveSelf);
        Assert.Equal("45", world.shop.firstValue!.Content);
        // Back leads from the information panel to the shop window and does not close the shop.
        world.Press(world.shop.informationPanel, "Back");
        Assert.True(world.shop.IsOpen);
    }
}
