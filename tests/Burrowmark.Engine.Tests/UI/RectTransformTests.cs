/*
 * Checks the layout arithmetic of the UI: the canvas scale for a screen size, the rectangles that
 * anchors, pivots and offsets give, and the part of an image that a fill amount leaves visible.
 * Rectangles are given as x, y, width and height, with y growing upward from the bottom of the
 * canvas. Canvas units come first, and the screen rectangle follows by multiplying with the canvas
 * scale.
 */
using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    // screen width, height, canvas width and height in units, pixels per unit: the smaller ratio wins,
    // so the 1920 × 1080 reference always fits and the longer side gets more room
    [InlineData(1920, 1080, 1920, 1080, 1)]
    [InlineData(1280, 720, 1920, 1080, 0.6666667f)]
    [InlineData(800, 450, 1920, 1080, 0.4166667f)]
    [InlineData(3840, 2160, 1920, 1080, 2)]
    [InlineData(2400, 700, 3702.857f, 1080, 0.6481481f)]
    [InlineData(1080, 1080, 1920, 1920, 0.5625f)]
    [InlineData(480, 700, 1920, 2800, 0.25f)]
    public void The_canvas_scales_by_the_smaller_of_width_and_height(float w, float h, float canvasWidth, float canvasHeight, float scale)
    {
        // For 2400 × 700 the ratios are 2400 / 1920 = 1.25 and 700 / 1080 = 0.648. The smaller one
        // wins, so the height stays 1080 units and the width becomes 2400 / 0.648 = 3702.857.
        var canvas = new Scene().CreateObject("Canvas").AddComponent<Canvas>();
        var screen = new Vector2(w, h);
        Assert.Equal(scale, canvas.ScaleFactor(screen), 4);
        Assert.Equal(canvasWidth, canvas.Size(screen).X, 1);
        Assert.Equal(canvasHeight, canvas.Size(screen).Y, 1);
    }

    [Fact]
    public void Anchors_pivots_and_offsets_compose_through_parent_rectangles()
    {
        var scene = new Scene();
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        // A top bar stretched across the top, 100 units tall.
        var bar = scene.CreateObject("Bar", canvasObject.Transform).AddComponent<RectTransform>();
        // The anchors span the full width at the top edge, so a SizeDelta of 0 in x means "as wide
        // as the parent". With the pivot at the top the bar hangs down from 1080 to 980.
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 100);
        // A counter pinned 20 units in from the bar's left edge, 200 × 60, pivot at its left.
        var counter = scene.CreateObject("Counter", bar.Transform).AddComponent<RectTransform>();
        // The anchor point is the middle of the bar's left edge, (0, 1030). Moving 20 right and
        // centring 60 units of height on it gives y 1000.
        counter.AnchorMin = counter.AnchorMax = new Vector2(0, 0.5f);
        counter.Pivot = new Vector2(0, 0.5f);
        counter.AnchoredPosition = new Vector2(20, 0);
        counter.SizeDelta = new Vector2(200, 60);

        var screen = new Vector2(1280, 720);
        Assert.Equal(new Rect(0, 980, 1920, 100), bar.CanvasRect(screen));
        Assert.Equal(new Rect(20, 1000, 200, 60), counter.CanvasRect(screen));
        // 1280 / 1920 is 2 / 3, so x 20 lands at 13.333 pixels and the width of 200 becomes
        // 133.333.
        var px = counter.ScreenRect(screen);
        Assert.Equal(20 * 2f / 3, px.X, 3);
        Assert.Equal(1000 * 2f / 3, px.Y, 3);
        Assert.Equal(200 * 2f / 3, px.Width, 3);

        // Scaling works around the pivot at (20, 1030): the left edge stays, while the height of
        // 120 now reaches down to 970.
        counter.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Rect(20, 970, 400, 120), counter.CanvasRect(screen));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0, 0, 50, 40)]
    [InlineData(FillMethod.Horizontal, true, 50, 0, 50, 40)]
    [InlineData(FillMethod.Vertical, false, 0, 0, 100, 20)]
    [InlineData(FillMethod.Vertical, true, 0, 20, 100, 20)]
    public void A_half_filled_image_covers_half_its_rectangle_from_its_origin(FillMethod method, bool fromEnd, float x, float y, float w, float h)
    {
        // FilledPart works from the rectangle it is given, so no canvas or RectTransform is needed
        // here.
        var image = new Scene().CreateObject("Fill").AddComponent<Image>();
        image.FillMethod = method;
        image.FillFromEnd = fromEnd;
        image.FillAmount = 0.5f;
        Assert.Equal(new Rect(x, y, w, h), image.FilledPart(new Rect(0, 0, 100, 40)));
        // The setter limits the amount to 1, so too large a value shows a full image.
        image.FillAmount = 7;
        Assert.Equal(1, image.FillAmount);
    }
}
