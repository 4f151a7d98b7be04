using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Input;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.CameraControl;

/// <summary>
/// The camera's world: the main camera with its controller over a surface and an underground tile
/// map, the minimap camera, the cloud layer, the pause menu, and a screen canvas with the game's
/// information-window template. Built under an inactive root and then switched on, so every
/// behaviour wakes with the others in place. Input goes in as the window gives it: screen pixels
/// of a 1920 × 1080 screen, the left button as the one finger, the wheel as a pinch.
/// </summary>
public sealed class CameraFixture
{
    public const int SurfaceMask = (1 << 9) | (1 << 10);
    public static readonly Int2 SurfaceOrigin = new(-60, -40);
    public static readonly Int2 UndergroundOrigin = new(-12, 0);

    public readonly Application app;
    public readonly Scene scene;
    public readonly GameObject root;
    public Camera camera = null!;
    public CameraController controller = null!;
    public MiniCamera mini = null!;
    public CloudManager cloud = null!;
    public PauseMenu pauseMenu = null!;
    public GameObject canvas = null!;
    public TileMap surface = null!, underground = null!;

    public CameraFixture(int surfaceWidth = 120, int surfaceHeight = 80, Action<CameraFixture>? configure = null, Application? app = null)
    {
        this.app = app ?? Application.CreateHeadless();
        scene = new Scene(this.app, seed: 3);
        root = scene.CreateObject("World");
        root.SetActive(false);
        Build(surfaceWidth, surfaceHeight);
        configure?.Invoke(this);
        root.SetActive(true);
        Frame();
    }

    void Build(int surfaceWidth, int surfaceHeight)
    {
        surface = Child("TilemapTop").AddComponent<TileMap>();
        surface.Resize(SurfaceOrigin, surfaceWidth, surfaceHeight);
        underground = Child("Soil").AddComponent<TileMap>();
        underground.Resize(UndergroundOrigin, 32, 16);

        var cameraObject = Child("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = CameraNumbers.SurfacePosition;
        camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraNumbers.SurfaceSize;
        camera.LayerMask = SurfaceMask;
        controller = cameraObject.AddComponent<CameraController>();
        controller.tilemapTop = surface;
        controller.underground = underground;
        controller.underworld = Child("Underworld");

        var miniObject = Child("MiniCamera");
        miniObject.Transform.Position = new Vector3(0, 0, -10);
        miniObject.AddComponent<Camera>().Depth = 1;
        mini = miniObject.AddComponent<MiniCamera>();

        var clouds = Child("Clouds");
        clouds.AddComponent<SpriteRenderer>();
        cloud = clouds.AddComponent<CloudManager>();
        pauseMenu = Child("PauseMenu").AddComponent<PauseMenu>();

        canvas = Child("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        controller.canvas = canvas;
        controller.objectInformationWindows = InformationWindowTemplate.Build(scene);
    }

    GameObject Child(string name) => scene.CreateObject(name, root.Transform);

    public Vector2 Screen => scene.Input.ScreenSize;

    public void Frame(int frames = 1) => HeadlessRunner.StepFrames(scene, frames);

    public void Run(float gameSeconds) => HeadlessRunner.Run(scene, gameSeconds);

    public Vector2 ScreenOf(Vector3 world) => camera.WorldToScreen(world, Screen);

    /// <summary>Press and release on the same pixel, one frame each.</summary>
    public void Tap(Vector3 world) => TapAt(ScreenOf(world));

    public void TapAt(Vector2 pixel)
    {
        scene.Input.SetPointer(pixel, primaryDown: true);
        Frame();
        scene.Input.SetPointer(pixel, primaryDown: false);
        Frame();
    }

    /// <summary>Press on a pixel, move by <paramref name="pixels"/> in even steps with the button held, release there.</summary>
    public void Drag(Vector2 from, Vector2 pixels, int steps = 5)
    {
        scene.Input.SetPointer(from, primaryDown: true);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            scene.Input.SetPointer(from + pixels * i / steps, primaryDown: true);
            Frame();
        }
        scene.Input.SetPointer(from + pixels, primaryDown: false);
        Frame();
    }

    /// <summary>Press on the first pixel, move through the others with the button held, release on the last.</summary>
    public void Stroke(params Vector2[] pixels)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            scene.Input.SetPointer(pixels[i], primaryDown: true);
            Frame();
        }
        scene.Input.SetPointer(pixels[^1], primaryDown: false);
        Frame();
    }

    /// <summary>Wheel notches with no button held: positive opens the two fingers (zoom in).</summary>
    public void Wheel(float notches)
    {
        scene.Input.SetPointer(Screen / 2, primaryDown: false);
        scene.Input.AddScroll(notches);
        Frame();
    }

    /// <summary>Two real fingers that each move <paramref name="apart"/> pixels away from the other in one frame.</summary>
    public void Pinch(float apart)
    {
        var centre = Screen / 2;
        Span<Touch> touches =
        [
            new Touch(1, centre - new Vector2(200 + apart, 0), new Vector2(-apart, 0), TouchPhase.Moved),
            new Touch(2, centre + new Vector2(200 + apart, 0), new Vector2(apart, 0), TouchPhase.Moved),
        ];
        scene.Input.SetTouches(touches);
        Frame();
    }

    public void Hold(Key key, float realSeconds)
    {
        scene.Input.SetKeyHeld(key, true);
        HeadlessRunner.StepFrames(scene, (int)MathF.Round(realSeconds / HeadlessRunner.FrameSeconds));
        scene.Input.SetKeyHeld(key, false);
        Frame();
    }

    public void Press(Key key)
    {
        scene.Input.SetKeyHeld(key, true);
        Frame();
        scene.Input.SetKeyHeld(key, false);
        Frame();
    }

    public void PressBack()
    {
        scene.Input.PressBack();
        Frame();
    }

    /// <summary>A describable creature's body with a tap area on the given layer.</summary>
    public TestDescribable AddDescribable(Vector3 at, int layer = PhysicsWorld.SurfaceLayer, float radius = 0.6f)
    {
        var go = scene.CreateObject("Creature");
        go.Layer = layer;
        go.Transform.Position = at;
        go.AddComponent<CircleCollider>().Radius = radius;
        return go.AddComponent<TestDescribable>();
    }

    public TestClickable AddClickable(Vector3 at, int layer = PhysicsWorld.SurfaceLayer, float radius = 1f)
    {
        var go = scene.CreateObject("Building");
        go.Layer = layer;
        go.Transform.Position = at;
        go.AddComponent<CircleCollider>().Radius = radius;
        return go.AddComponent<TestClickable>();
    }

    public ObjectInformation? Window => controller.InformationWindow?.GetComponent<ObjectInformation>();

    /// <summary>The texts of a window's name and its three rows, as shown.</summary>
    public static string[] Shown(ObjectInformation window)
    {
        var t = window.Transform;
        string Text(string path) => t.Find(path)!.GameObject.GetComponent<Text>()!.Content;
        return
        [
            Text("Name"),
            Text("Handler/1/Name"), Text("Handler/1/Value"),
            Text("Handler/2/Name"), Text("Handler/2/Value"),
            Text("Handler/3/Name"), Text("Handler/3/Value"),
        ];
    }
}
