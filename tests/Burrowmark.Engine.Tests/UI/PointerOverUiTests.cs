/*
 * Checks which widget, if any, lies under a screen point, and how a button turns pointer frames
 * into clicks. The first two tests ask UiSystem directly with a point and a screen size. The last
 * one feeds the scene's input and steps the scene, so hover, press and release pass through the
 * normal frame. Fixture supplies a scene with one canvas and widgets of a fixed size, which keeps
 * the hit areas easy to work out.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Engine.Tests.UI;

public class PointerOverUiTests
{
    /// <summary>
    /// Equals the canvas reference size, so one canvas unit is one pixel and widget positions can
    /// be used as screen points.
    /// </summary>
    static readonly Vector2 Screen = new(1920, 1080);

    sealed class Fixture
    {
        public readonly Scene Scene = new();
        public readonly GameObject Canvas;
        public Fixture()
        {
            Canvas = Scene.CreateObject("Canvas");
            Canvas.AddComponent<Canvas>();
        }

        // A 200 × 100 widget centred at (x, y) canvas units from the bottom-left.
        public GameObject Widget(string name, float x, float y, Transform? parent = null)
        {
            var go = Scene.CreateObject(name, parent ?? Canvas.Transform);
            var rect = go.AddComponent<RectTransform>();
            // Both anchors sit at the parent's lower-left corner, so the position counts from
            // there, also for a widget inside another widget.
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(x, y);
            rect.SizeDelta = new Vector2(200, 100);
            return go;
        }
    }

    [Fact]
    public void Only_shown_widgets_that_catch_the_pointer_count()
    {
        var f = new Fixture();
        f.Widget("Panel", 300, 300).AddComponent<Image>();
        // Text alone does not catch the pointer, so the point at its centre reports nothing.
        f.Widget("Label", 800, 300).AddComponent<Text>();
        var hidden = f.Widget("Hidden", 1300, 300);
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var decoration = f.Widget("Decoration", 300, 800).AddComponent<Image>();
        decoration.RaycastTarget = false;

        Assert.True(UiSystem.IsPointerOverUIObject(f.Scene, new Vector2(300, 300), Screen));
        // The panel spans x 200 to 400 and y 250 to 350, so (390, 340) is just inside and (410,
        // 300) just outside.
        Assert.True(UiSystem.IsPointerOverUIObject(f.Scene, new Vector2(390, 340), Screen));
        Assert.False(UiSystem.IsPointerOverUIObject(f.Scene, new Vector2(410, 300), Screen));
        Assert.False(UiSystem.IsPointerOverUIObject(f.Scene, new Vector2(800, 300), Screen));
        Assert.False(UiSystem.IsPointerOverUIObject(f.Scene, new Vector2(1300, 300), Screen));
        Assert.False(UiSystem.IsPointerOverUIObject(f.Scene, new Vector2(300, 800), Screen));
        // Switching off the canvas hides the panel that was hit above, though the panel's own flag
        // has not changed.
        f.Canvas.SetActive(false);
        Assert.False(UiSystem.IsPointerOverUIObject(f.Scene, new Vector2(300, 300), Screen));
    }

    [Fact]
    public void The_top_most_widget_is_the_last_drawn_on_the_highest_canvas()
    {
        var f = new Fixture();
        var under = f.Widget("Under", 300, 300);
        under.AddComponent<Image>();
        var over = f.Widget("Over", 350, 300);
        over.AddComponent<Image>();
        var child = f.Widget("Child", 0, 0, under.Transform); // centred on Under's lower-left corner
        child.AddComponent<Image>();

        // Under spans x 200 to 400 and Over x 250 to 450. At x 320 they overlap, and the sibling
        // created later wins.
        Assert.Same(over, UiSystem.TopmostAt(f.Scene, new Vector2(320, 300), Screen));
        // Child spans x 100 to 300 and y 200 to 300. The point (220, 320) is above it and left of
        // Over, which leaves Under; at (220, 280) the child covers its parent.
        Assert.Same(under, UiSystem.TopmostAt(f.Scene, new Vector2(220, 320), Screen));
        Assert.Same(child, UiSystem.TopmostAt(f.Scene, new Vector2(220, 280), Screen));

        var popupCanvas = f.Scene.CreateObject("Popup");
        // The sorting order outranks the order within a canvas: Window beats Over at the same
        // point.
        popupCanvas.AddComponent<Canvas>().SortingOrder = 5;
        var popup = f.Widget("Window", 300, 300, popupCanvas.Transform);
        popup.AddComponent<Image>();
        Assert.Same(popup, UiSystem.TopmostAt(f.Scene, new Vector2(320, 300), Screen));
    }

    [Fact]
    public void A_button_clicks_on_release_over_it_and_not_when_the_pointer_slides_off()
    {
        var f = new Fixture();
        var go = f.Widget("Buy", 300, 300);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        var input = f.Scene.Input;
        // The scene takes the screen size from its input, so it must be set before the first step.
        input.SetScreenSize(1920, 1080);

        // One call is one rendered frame. The button sees a press or a release as a change between
        // two calls, so a click takes two of them.
        void Frame(float x, float y, bool down)
        {
            input.SetPointer(new Vector2(x, y), down);
            f.Scene.Step(1 / 60f);
        }

        Frame(300, 300, false);
        Assert.True(button.Hovered);
        Frame(300, 300, true);
        Assert.True(button.Pressed);
        Frame(300, 300, false);
        Assert.Equal(1, clicks);
        Assert.False(button.Pressed);

        // Pressed on the button but released at (900, 900): leaving it drops the press, and the
        // count stays at 1.
        Frame(300, 300, true);
        Frame(900, 900, true);
        Assert.False(button.Pressed);
        Assert.False(button.Hovered);
        Frame(900, 900, false);
        Assert.Equal(1, clicks);

        // A button that is not interactable ignores the pointer and also a direct call to Press.
        button.Interactable = false;
        Frame(300, 300, true);
        Frame(300, 300, false);
        Assert.Equal(1, clicks);
        button.Press();
        Assert.Equal(1, clicks);
    }
}
