using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;

namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// Draws one frame of a scene: offscreen pictures first (changed tile maps, cameras that draw
/// through a render target), then every camera by depth into its screen frame, then the UI.
/// Offscreen drawing comes first because switching targets mid-frame may discard the window's picture.
/// A picture only the interface shows (the minimap) is redrawn a few times a second, not every frame,
/// and in slices over frames: it shows the whole map, so it costs more than the main view, and at
/// its scale nothing moves faster than a pixel in that time.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly AssetCache assets;
    readonly TileMapCache tiles;
    readonly RainSystem rain = new();
    readonly WorldRenderer world;
    readonly UiRenderer ui;
    readonly SceneContents contents = new();
    readonly List<Camera> cameras = new(4);
    readonly Dictionary<Camera, RenderTarget2D> cameraTargets = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Camera, SteppedPicture> interfacePictures = new(ReferenceEqualityComparer.Instance);
    readonly List<Camera> goneCameras = new();

    /// <summary>Real seconds between two drawings of a picture that only the interface shows.</summary>
    public const double InterfacePictureSeconds = 1.0 / 10;

    public FrameRenderer(GraphicsDevice device, AssetCache assets, FontLibrary fonts)
    {
        this.device = device;
        this.assets = assets;
        batch = new SpriteBatch(device);
        tiles = new TileMapCache(device, assets);
        world = new WorldRenderer(assets, fonts, tiles, rain);
        ui = new UiRenderer(assets, fonts, CameraPicture);
    }

    /// <summary>The widgets' painter; its layout of a text is the one the fit check measures.</summary>
    public UiRenderer Ui => ui;

    public Color Letterbox { get; set; } = Color.Black;

    readonly List<TileMap> mapsToPrepare = new(2);

    /// <summary>
    /// Draws the pictures of a scene that is about to take over, while the loading screen still
    /// shows, yielding the share done: without it the scene's first frame stops for them.
    /// </summary>
    public IEnumerable<float> PrepareDrawing(Scene scene)
    {
        mapsToPrepare.Clear();
        scene.FindObjectsOfType(mapsToPrepare);
        var maps = mapsToPrepare.ToArray();
        var cells = Math.Max(1, maps.Sum(m => (long)m.Width * m.Height));
        long done = 0;
        foreach (var map in maps)
        {
            var size = (long)map.Width * map.Height;
            foreach (var share in tiles.PrepareInSteps(map, batch)) yield return (done + share * size) / cells;
            done += size;
        }
        yield return 1f;
    }

    /// <summary>Makes ahead the pictures the tile maps of a scene not yet loaded will need.</summary>
    public void ReservePictures(Scene scene)
    {
        // Asleep, its objects are all switched off: looked for one by one.
        foreach (var go in scene.Objects)
            if (go.GetComponent<TileMap>() is { } map) tiles.Reserve(map);
    }

    /// <summary>Makes a part of the pictures reserved, a few milliseconds' work; false when all are made.</summary>
    public bool MakeReservedPart() => tiles.MakeReservedBand();

    public void Draw(Scene scene, Vector2 screen)
    {
        contents.Gather(scene);
        rain.Update(contents.Emitters, scene.Clock.DeltaTime);
        scene.Cameras.GetDrawOrder(cameras);
        tiles.Prepare(contents.TileMaps, batch);
        DrawOffscreenCameras(screen, scene.Clock.RealTimeAsDouble);

        device.SetRenderTarget(null);
        var full = new Viewport(0, 0, (int)screen.X, (int)screen.Y);
        device.Viewport = full;
        device.Clear(Letterbox);
        foreach (var camera in cameras)
        {
            var frame = CameraView.ScreenFrame(camera, screen);
            if (frame.Width <= 0 || frame.Height <= 0) continue;
            if (camera.UsesRenderTarget)
            {
                if (camera.DrawsToScreen) Blit(camera, frame, full);
            }
            else
            {
                device.Viewport = new Viewport(frame);
                world.Draw(camera, new CameraView(camera, frame), contents, batch);
            }
        }
        device.Viewport = full;
        ui.Draw(scene, screen, batch);
        ForgetGoneCameras();
    }

    void DrawOffscreenCameras(Vector2 screen, double now)
    {
        foreach (var camera in cameras)
        {
            if (!camera.UsesRenderTarget) continue;
            var height = Math.Clamp(camera.RenderTargetHeight, 16, 4096);
            var width = Math.Clamp((int)MathF.Round(height * camera.Aspect(screen)), 16, 4096);
            if (camera.DrawsToScreen) DrawCameraTarget(camera, width, height);
            else InterfacePicture(camera, width, height).Step(camera, contents, world, batch, now, InterfacePictureSeconds);
        }
    }

    void DrawCameraTarget(Camera camera, int width, int height)
    {
        if (!cameraTargets.TryGetValue(camera, out var target) || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, mipMap: false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            cameraTargets[camera] = target;
        }
        device.SetRenderTarget(target);
        device.Clear(Color.Transparent);
        world.Draw(camera, new CameraView(camera, new Rectangle(0, 0, width, height)), contents, batch);
    }

    SteppedPicture InterfacePicture(Camera camera, int width, int height)
    {
        if (interfacePictures.TryGetValue(camera, out var picture) && picture.Width == width && picture.Height == height) return picture;
        picture?.Dispose();
        picture = new SteppedPicture(device, width, height);
        interfacePictures[camera] = picture;
        return picture;
    }

    void Blit(Camera camera, Rectangle frame, Viewport full)
    {
        if (!cameraTargets.TryGetValue(camera, out var target)) return;
        device.Viewport = full;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(target, frame, Color.White);
        batch.End();
    }

    /// <summary>The offscreen picture of the camera on the object of this name, for raw images.</summary>
    Texture2D? CameraPicture(string objectName)
    {
        foreach (var (camera, picture) in interfacePictures)
            if (camera.Exists && camera.Name == objectName) return picture.Picture;
        foreach (var (camera, target) in cameraTargets)
            if (camera.Exists && camera.Name == objectName) return target;
        return null;
    }

    void ForgetGoneCameras()
    {
        foreach (var camera in cameraTargets.Keys)
            if (!camera.Exists) goneCameras.Add(camera);
        foreach (var camera in interfacePictures.Keys)
            if (!camera.Exists) goneCameras.Add(camera);
        foreach (var camera in goneCameras)
        {
            if (cameraTargets.Remove(camera, out var target)) target.Dispose();
            if (interfacePictures.Remove(camera, out var picture)) picture.Dispose();
        }
        goneCameras.Clear();
    }

    public void Dispose()
    {
        foreach (var t in cameraTargets.Values) t.Dispose();
        foreach (var p in interfacePictures.Values) p.Dispose();
        tiles.Dispose();
        batch.Dispose();
    }
}
