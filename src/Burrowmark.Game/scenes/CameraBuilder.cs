using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>The main camera with its controller, and the minimap's camera over the whole surface.</summary>
public static class CameraBuilder
{
    public const string MainCameraName = "Main Camera";
    /// <summary>The minimap's frame shows the picture of the camera of this name.</summary>
    public const string MiniCameraName = "MiniCamera";

    public static CameraController Main(Scene scene, Transform parent)
    {
        var go = scene.CreateObject(MainCameraName, parent);
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = CameraNumbers.SurfacePosition;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = CameraNumbers.SurfaceSize;
        camera.LayerMask = SurfaceCameraMask;
        camera.BackgroundColor = SurfaceBackground;
        return go.AddComponent<CameraController>();
    }

    /// <summary>Draws into a picture only; the minimap frame shows it.</summary>
    public static Camera Mini(Scene scene, Transform parent)
    {
        var go = scene.CreateObject(MiniCameraName, parent);
        go.Transform.Position = MiniCameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = MiniCameraSize;
        camera.LayerMask = SurfaceCameraMask;
        camera.Depth = 1;
        camera.UsesRenderTarget = true;
        // Only the frame's raw image shows the picture, so hiding the frame (the guide does) hides the minimap.
        camera.DrawsToScreen = false;
        camera.RenderTargetHeight = MiniCameraPictureHeight;
        // The frame keeps its shape on every window, and so does the picture in it.
        var inner = HudNumbers.MinimapSize - new System.Numerics.Vector2(2 * HudNumbers.MinimapBorder);
        camera.FixedAspect = inner.X / inner.Y;
        camera.LeastSpritePixels = MiniCameraLeastSpritePixels;
        camera.Viewport = MinimapViewport();
        camera.BackgroundColor = SurfaceBackground;
        return camera;
    }

    /// <summary>Where the minimap frame's picture lies on the reference screen, as shares of it (y up).</summary>
    static Rect MinimapViewport()
    {
        var screen = HudNumbers.ReferenceResolution;
        var inner = HudNumbers.MinimapSize - new System.Numerics.Vector2(2 * HudNumbers.MinimapBorder);
        var right = screen.X + HudNumbers.MinimapPosition.X - HudNumbers.MinimapBorder;
        var top = screen.Y + HudNumbers.MinimapPosition.Y - HudNumbers.MinimapBorder;
        return new Rect((right - inner.X) / screen.X, (top - inner.Y) / screen.Y, inner.X / screen.X, inner.Y / screen.Y);
    }
}
