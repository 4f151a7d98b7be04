using System.Numerics;
using Burrowmark.Engine.Input;
using static Burrowmark.Game.CameraControl.CameraNumbers;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// The camera's moves: one finger drags the map and two pinch the zoom, each kept within the limits
/// of the view shown; the surface limits follow the zoom, and the clouds fade in as it goes out.
/// </summary>
public sealed class PanAndZoom
{
    readonly CameraController camera;
    float minX, maxX, minY, maxY;
    float underMinX, underMaxX, underMinY, underMaxY;
    // The screen the surface limits were counted for; a resized window needs them again.
    Vector2 countedFor;

    public PanAndZoom(CameraController camera) => this.camera = camera;

    public float MinX => minX;
    public float MaxX => maxX;
    public float MinY => minY;
    public float MaxY => maxY;
    public float UnderMinX => underMinX;
    public float UnderMaxX => underMaxX;
    public float UnderMinY => underMinY;
    public float UnderMaxY => underMaxY;

    /// <summary>The underground limits of the view's centre: the cells of the underground map.</summary>
    public void CountUndergroundBoundaries()
    {
        var underground = camera.underground;
        if (underground == null) return;
        underMinX = underground.Origin.X;
        underMaxX = underground.Origin.X + underground.Width;
        underMinY = underground.Origin.Y;
        underMaxY = underground.Origin.Y + underground.Height;
    }

    /// <summary>The surface limits of the view's centre at the current zoom.</summary>
    public void RecountBoundaries()
    {
        var view = camera.View;
        var map = camera.tilemapTop;
        if (view == null || map == null) return;
        var screen = camera.Scene.Input.ScreenSize;
        countedFor = screen;
        var vertExtent = view.OrthographicSize;
        var horzExtent = vertExtent * screen.X / screen.Y;
        var origin = map.Origin;
        minX = origin.X + horzExtent + SurfaceLowerMargin;
        maxX = origin.X + map.Width - horzExtent;
        minY = origin.Y + vertExtent + SurfaceLowerMargin;
        maxY = origin.Y + map.Height - vertExtent + SurfaceTopMargin;
    }

    /// <summary>
    /// After the window changed size, the surface limits are counted again and the view is brought
    /// back inside them, so a wider window never shows past the map's edge; underground the rooms
    /// are fitted to the new shape.
    /// </summary>
    public void FollowScreenSize(InputState input)
    {
        if (input.ScreenSize == countedFor || camera.View == null) return;
        if (camera.isUnderWorld) camera.View.OrthographicSize = CameraController.UndergroundSizeFor(input.ScreenSize);
        RecountBoundaries();
        MoveBy(0, 0);
    }

    public void PanAndPinch(InputState input)
    {
        if (!camera.CanMove) return;
        if (input.TouchCount == 2) Pinch(input.GetTouch(0), input.GetTouch(1));
        else if (input.TouchCount == 1) Drag(input.GetTouch(0));
    }

    void Pinch(Touch first, Touch second)
    {
        if (camera.isUnderWorld) return;
        var firstTouchPrevPos = first.Position - first.DeltaPosition;
        var secondTouchPrevPos = second.Position - second.DeltaPosition;
        var touchesPrevPosDifference = (firstTouchPrevPos - secondTouchPrevPos).Length();
        var touchesCurPosDifference = (first.Position - second.Position).Length();
        var zoomModifier = (first.DeltaPosition - second.DeltaPosition).Length() * camera.zoomModifierSpeed;
        // Fingers closing zoom out, opening zoom in.
        if (touchesPrevPosDifference > touchesCurPosDifference) Zoom(zoomModifier);
        else if (touchesPrevPosDifference < touchesCurPosDifference) Zoom(-zoomModifier);
        else Zoom(0);
    }

    public void Zoom(float sizeChange)
    {
        var view = camera.View!;
        view.OrthographicSize = ClampLowerFirst(view.OrthographicSize + sizeChange, camera.minZ, camera.maxZ);
        RecountBoundaries();
        camera.CameraScrolledByZ();
    }

    void Drag(Touch first)
    {
        if (first.Phase == TouchPhase.Moved) camera.Taps.NoteDrag();
        MoveBy(first.DeltaPosition.X * DragPerPixelPerSize, first.DeltaPosition.Y * DragPerPixelPerSize);
    }

    /// <summary>Moves the view by so many orthographic sizes, kept within the limits of the view shown.</summary>
    public void MoveBy(float sizesX, float sizesY)
    {
        var size = camera.View!.OrthographicSize;
        var p = camera.Transform.Position + new Vector3(sizesX * size, sizesY * size, 0);
        var under = camera.isUnderWorld;
        var x = under ? ClampLowerFirst(p.X, underMinX, underMaxX) : ClampLowerFirst(p.X, minX, maxX);
        var y = under ? ClampLowerFirst(p.Y, underMinY, underMaxY) : ClampLowerFirst(p.Y, minY, maxY);
        camera.Transform.Position = new Vector3(x, y, p.Z);
    }

    /// <summary>
    /// The lower limit is tested first, so when a map is narrower than the view (the lower limit
    /// above the upper) the centre is held at one of them instead of failing.
    /// </summary>
    public static float ClampLowerFirst(float value, float lower, float upper) =>
        value < lower ? lower : value > upper ? upper : value;
}
