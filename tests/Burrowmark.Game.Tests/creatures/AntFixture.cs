using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.Tests.Creatures;

/// <summary>
/// A scene with what ants need to be seen: a main camera, the overlay canvas, and the templates of
/// the loader, its health bar and the floating number. The colony around them (anthill, exit,
/// stock, registry) is added by <see cref="LoaderRoadFixture"/>.
/// </summary>
public class AntFixture
{
    public const float CameraSize = 10f;

    public AntFixture(int seed = 11)
    {
        var app = Application.CreateHeadless();
        // Not the very first start: the session does not freeze the game for the guide.
        app.Preferences.SetInt("isGuideShown", 1);
        Scene = new Scene(app, seed);
        var camera = Scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 0, -11);
        Camera = camera.AddComponent<Camera>();
        Camera.OrthographicSize = CameraSize;

        Canvas = Scene.CreateObject("HidableCanvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<RectTransform>().Stretch();

        HealthBarTemplate = Scene.CreateTemplate("HealthBar");
        HealthBarTemplate.AddComponent<RectTransform>();
        var fill = Scene.CreateObject("Fill", HealthBarTemplate.Transform);
        fill.AddComponent<RectTransform>().Stretch();
        fill.AddComponent<Image>();
        fill.AddComponent<HealthBar>();

        FloatingTextTemplate = Scene.CreateTemplate("FloatingNumber");
        var text = Scene.CreateObject("Text", FloatingTextTemplate.Transform);
        text.AddComponent<TextMesh>();
        text.AddComponent<FloatingText>();

        LoaderTemplate = Scene.CreateTemplate("Loader");
        LoaderTemplate.AddComponent<Rigidbody>();
        var body = Scene.CreateObject("Worker", LoaderTemplate.Transform);
        body.Tag = "Worker";
        body.Layer = PhysicsWorld.UndergroundLayer;
        body.AddComponent<SpriteRenderer>().Sprite = "loader";
        body.AddComponent<Animator>();
        body.AddComponent<CircleCollider>().Radius = 0.3f;
        var worker = body.AddComponent<Worker>();
        worker.healthBar = HealthBarTemplate;
        worker.floatingText = FloatingTextTemplate;
        worker.initHealth = 20;
        worker.damage = 2;
        var keeper = Scene.CreateObject("FoodKeeper", body.Transform);
        keeper.Layer = PhysicsWorld.UndergroundLayer;
        // Drawn just above the loader, on its back.
        keeper.AddComponent<SpriteRenderer>().SortingOrder = 11;
        keeper.AddComponent<FoodKeeper>().sprites = ["Red Mushroom", "Brown Mushroom", "Crab", "Honey", "Blueberry", "Spider"];
        keeper.SetActive(false);
    }

    public Scene Scene { get; }
    public Camera Camera { get; }
    public GameObject Canvas { get; }
    public GameObject HealthBarTemplate { get; }
    public GameObject FloatingTextTemplate { get; }
    public GameObject LoaderTemplate { get; }

    /// <summary>A loader created as the queen shop creates one: woken at once, started in the next frame.</summary>
    public Worker CreateLoader(Vector3 position, int initHealth = 20)
    {
        var root = Scene.Instantiate(LoaderTemplate, position);
        var loader = root.GetComponentInChildren<Worker>()!;
        loader.initHealth = initHealth;
        return loader;
    }

    /// <summary>Creates a loader on the surface and runs its first frame.</summary>
    public Worker StartedSurfaceLoader(Vector3 position, int initHealth = 20)
    {
        var loader = CreateLoader(position, initHealth);
        loader.SetUnderGround(false);
        Step();
        return loader;
    }

    public void Step(int frames = 1) => HeadlessRunner.StepFrames(Scene, frames);

    public void Run(float gameSeconds) => HeadlessRunner.Run(Scene, gameSeconds);

    public bool RunUntil(Func<bool> done, float maxGameSeconds) => HeadlessRunner.RunUntil(Scene, done, maxGameSeconds);

    public int LiveObjectsNamed(string name) => Scene.Objects.Count(o => o.Exists && o.Name == name);
}
