/*
 * Checks what the back key acts on, and in which order, by pressing it in a CameraFixture and
 * stepping a frame. An open pause menu closes first, then the registered building window of a
 * blocked camera; with neither, the key opens the pause menu. Pausing sets the clock's TimeScale
 * to 0 and closing must give back the scale it found.
 */
using Burrowmark.Engine.Input;

namespace Burrowmark.Game.Tests.CameraControl;

public class BackKeyTests
{
    /// <summary>
    /// The case of 0 is a clock that already stands still: closing the menu must leave it at 0, not
    /// start it at 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void The_back_key_opens_the_pause_menu_and_pressed_again_closes_it_at_the_speed_it_found(float speed)
    {
        var world = new CameraFixture();
        world.scene.Clock.TimeScale = speed;

        world.PressBack();
        Assert.True(world.pauseMenu.IsBlocked());
        Assert.Equal(0f, world.scene.Clock.TimeScale);

        world.PressBack();
        Assert.False(world.pauseMenu.IsBlocked());
        Assert.Equal(speed, world.scene.Clock.TimeScale);
    }

    [Fact]
    public void Opening_the_pause_menu_twice_keeps_the_speed_stored_by_the_first_opening()
    {
        var world = new CameraFixture();
        world.scene.Clock.TimeScale = 3;
        world.pauseMenu.ShowPauseMenu();
        // The scale is already 0 at this second opening. Storing it again would lose the 3 and
        // leave the game stopped after closing.
        world.pauseMenu.ShowPauseMenu();
        world.pauseMenu.HidePauseMenu();
        Assert.Equal(3f, world.scene.Clock.TimeScale);
    }

    [Fact]
    public void Space_toggles_the_pause_as_the_back_key_does()
    {
        var world = new CameraFixture();
        world.Press(Key.Space);
        Assert.True(world.pauseMenu.IsBlocked());
        world.Press(Key.Space);
        Assert.False(world.pauseMenu.IsBlocked());
        Assert.Equal(1f, world.scene.Clock.TimeScale);
    }

    [Fact]
    public void With_a_building_window_open_the_back_key_closes_it_and_frees_the_camera_and_the_minimap()
    {
        var world = new CameraFixture();
        var window = world.scene.CreateObject("ShopWindow");
        var closed = 0;
        world.controller.RegisterMenu(() => { closed++; window.SetActive(false); });
        var antInfo = world.scene.CreateObject("AntInfo");
        world.controller.antInfo = antInfo;
        var curtain = world.scene.CreateObject("Curtain");
        world.pauseMenu.curtain = curtain;
        // The blocked camera together with the registered action is what counts as an open window;
        // the next test has no window object at all.
        world.controller.blockCamera(true);

        world.PressBack();

        Assert.Equal(1, closed);
        Assert.False(window.ActiveSelf || antInfo.ActiveSelf || curtain.ActiveSelf);
        Assert.False(world.controller.isBlocked);
        Assert.False(world.mini.isBlocked);
        Assert.False(world.pauseMenu.IsBlocked());
    }

    [Fact]
    public void Over_a_building_window_the_back_key_first_closes_the_pause_menu_and_then_the_window()
    {
        var world = new CameraFixture();
        var closed = 0;
        world.controller.RegisterMenu(() => closed++);
        world.controller.blockCamera(true);
        world.pauseMenu.ShowPauseMenu();

        world.PressBack();
        // One press closes one layer: the window's action has not run yet and the camera stays
        // blocked.
        Assert.Equal((false, 0, true), (world.pauseMenu.IsBlocked(), closed, world.controller.isBlocked));

        world.PressBack();
        Assert.Equal((false, 1, false), (world.pauseMenu.IsBlocked(), closed, world.controller.isBlocked));
    }

    [Fact]
    public void Without_the_underground_backdrop_a_blocked_camera_leaves_the_back_key_to_the_pause_menu()
    {
        // The reference is cleared while the root is still inactive, so the controller wakes
        // without it.
        var world = new CameraFixture(configure: f => f.controller.underworld = null);
        var closed = 0;
        world.controller.RegisterMenu(() => closed++);
        world.controller.blockCamera(true);

        world.PressBack();

        Assert.Equal(0, closed);
        Assert.True(world.pauseMenu.IsBlocked());
    }
}
