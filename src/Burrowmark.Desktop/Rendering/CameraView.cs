using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;

namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// Where a camera's picture goes and how world units map to its pixels. Pixel coordinates are those
/// of the graphics viewport (origin top-left, y down), so world y is flipped here and nowhere else.
/// </summary>
internal readonly struct CameraView
{
    public readonly Rectangle Pixels;
    public readonly float PixelsPerUnit;
    public readonly float CenterX, CenterY;
    public readonly Rect World;

    public CameraView(Camera camera, Rectangle pixels)
    {
        Pixels = pixels;
        var p = camera.Transform.Position;
        CenterX = p.X;
        CenterY = p.Y;
        PixelsPerUnit = pixels.Height / (2f * MathF.Max(camera.OrthographicSize, 1e-4f));
        var halfW = pixels.Width / (2f * PixelsPerUnit);
        var halfH = pixels.Height / (2f * PixelsPerUnit);
        World = new Rect(CenterX - halfW, CenterY - halfH, halfW * 2, halfH * 2);
    }

    /// <summary>A world point to pixels inside this view.</summary>
    public Microsoft.Xna.Framework.Vector2 ToPixels(float x, float y) =>
        new(Pixels.Width * 0.5f + (x - CenterX) * PixelsPerUnit, Pixels.Height * 0.5f - (y - CenterY) * PixelsPerUnit);

    /// <summary>Whether a circle in the world touches the view.</summary>
    public bool Sees(float x, float y, float radius) =>
        x + radius >= World.X && x - radius <= World.XMax && y + radius >= World.Y && y - radius <= World.YMax;

    /// <summary>The on-screen frame of a camera (y down) for a screen of this size.</summary>
    public static Rectangle ScreenFrame(Camera camera, Vector2 screen)
    {
        var v = camera.Viewport;
        var x = (int)MathF.Round(v.X * screen.X);
        var w = (int)MathF.Round(v.Width * screen.X);
        var h = (int)MathF.Round(v.Height * screen.Y);
        var top = (int)MathF.Round(screen.Y - (v.Y + v.Height) * screen.Y);
        return Rectangle.Intersect(new Rectangle(x, top, w, h), new Rectangle(0, 0, (int)screen.X, (int)screen.Y));
    }
}
