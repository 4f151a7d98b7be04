using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Drawing;

/// <summary>
/// An orthographic camera looking along +z from its object's position. It draws the objects whose
/// layer is in <see cref="LayerMask"/> and that lie in front of it: world z greater than the camera's
/// z. That is how the underground camera at z = 2 hides the surface (z below 2) while the surface
/// camera at z = −11 sees it. Cameras draw in <see cref="Depth"/> order, each into its
/// <see cref="Viewport"/> (normalized screen coordinates, origin bottom-left). Screen points are in
/// pixels with the origin at the bottom-left of the window and y growing upwards.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 5f;
    /// <summary>Bit n shows layer n.</summary>
    public int LayerMask = ~0;
    /// <summary>Drawing order among cameras: lower first.</summary>
    public float Depth;
    public Rect Viewport = Rect.Unit;
    /// <summary>Draw into an offscreen picture first, then into the viewport frame (the minimap).</summary>
    public bool UsesRenderTarget;
    /// <summary>Height in pixels of that offscreen picture; its width follows the viewport's aspect.</summary>
    public int RenderTargetHeight = 256;
    /// <summary>
    /// With a render target: also put the picture into the viewport frame. Off, the picture is only
    /// shown by raw images whose texture names this camera's object (a minimap inside a UI frame).
    /// </summary>
    public bool DrawsToScreen = true;
    public Color32 BackgroundColor = new(30, 30, 30);
    public bool ClearsBackground = true;
    public bool Enabled = true;
    /// <summary>Sprites smaller than this many pixels across are drawn this large (a far-out map view); 0 draws them true to size.</summary>
    public float LeastSpritePixels;

    public bool IsActive => Enabled && Exists && GameObject.ActiveInHierarchy;

    public bool ShowsLayer(int layer) => layer is >= 0 and < 32 && (LayerMask & (1 << layer)) != 0;

    /// <summary>The in-front rule: only what lies beyond the camera's own z is drawn.</summary>
    public bool IsInFront(float worldZ) => worldZ > Transform.Position.Z;

    /// <summary>Whether this camera draws an object at <paramref name="worldZ"/> on <paramref name="layer"/>.</summary>
    public bool Shows(int layer, float worldZ) => ShowsLayer(layer) && IsInFront(worldZ);

    /// <summary>
    /// Above 0: the picture's width over height whatever the screen, for a picture shown in a frame
    /// of its own shape (the minimap), which must not be squeezed when the window's shape changes.
    /// </summary>
    public float FixedAspect;

    /// <summary>Width over height of the camera's picture on a screen of this size.</summary>
    public float Aspect(Vector2 screenSize)
    {
        if (FixedAspect > 0) return FixedAspect;
        var w = Viewport.Width * screenSize.X;
        var h = Viewport.Height * screenSize.Y;
        return h > 0 ? w / h : 1f;
    }

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 HalfExtents(Vector2 screenSize) => new(OrthographicSize * Aspect(screenSize), OrthographicSize);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldView(Vector2 screenSize)
    {
        var p = Transform.Position;
        var half = HalfExtents(screenSize);
        return new Rect(p.X - half.X, p.Y - half.Y, half.X * 2, half.Y * 2);
    }

    /// <summary>A point in screen pixels (y up) to the world; z is the camera's z.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPixels, Vector2 screenSize)
    {
        var vx = screenSize.X > 0 ? screenPixels.X / screenSize.X : 0;
        var vy = screenSize.Y > 0 ? screenPixels.Y / screenSize.Y : 0;
        var local = new Vector2(
            Viewport.Width > 0 ? (vx - Viewport.X) / Viewport.Width : 0,
            Viewport.Height > 0 ? (vy - Viewport.Y) / Viewport.Height : 0);
        var p = Transform.Position;
        var half = HalfExtents(screenSize);
        return new Vector3(p.X + (local.X * 2 - 1) * half.X, p.Y + (local.Y * 2 - 1) * half.Y, p.Z);
    }

    /// <summary>Uses the screen size of the scene's current input frame.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPixels) => ScreenToWorld(screenPixels, Scene.Input.ScreenSize);

    /// <summary>
    /// A world point to this camera's viewport: x and y from 0 to 1 across what it sees (origin
    /// bottom-left), z the distance in front of the camera.
    /// </summary>
    public Vector3 WorldToViewport(Vector3 world, Vector2 screenSize)
    {
        var p = Transform.Position;
        var half = HalfExtents(screenSize);
        return new Vector3(
            half.X > 0 ? (world.X - p.X) / (half.X * 2) + 0.5f : 0.5f,
            half.Y > 0 ? (world.Y - p.Y) / (half.Y * 2) + 0.5f : 0.5f,
            world.Z - p.Z);
    }

    public Vector3 WorldToViewport(Vector3 world) => WorldToViewport(world, Scene.Input.ScreenSize);

    /// <summary>A world point to screen pixels (y up), through the viewport.</summary>
    public Vector2 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var v = WorldToViewport(world, screenSize);
        return new Vector2(
            (Viewport.X + v.X * Viewport.Width) * screenSize.X,
            (Viewport.Y + v.Y * Viewport.Height) * screenSize.Y);
    }

    protected internal override void OnRegistered() => Scene.Cameras.Add(this);
    protected internal override void OnDestroyed() => Scene.Cameras.Remove(this);
}
