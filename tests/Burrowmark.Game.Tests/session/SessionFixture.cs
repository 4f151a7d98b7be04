/*
 * Builds a small game scene for the session tests and offers helpers to step it and count what is
 * in it. The constructor prepares the preferences, creates an inactive root, lets Build fill it,
 * runs the caller's configure step and only then switches the root on. Objects made through Child
 * hang below that root, so their behaviours wake together. Tests reach the parts through the
 * public fields and move time with Frame, Run or RunReal. Nothing is stepped during construction,
 * so a test can still change the scene before its first frame.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Effects;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tutorial;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Session;

/// <summary>
/// A game scene with the session's objects and no creatures: the registry, the session with its
/// counters and message panel, the stock and buildings, the camera seam, the anthill and its exit;
/// the message and ordered-food panels and the food, worker and damage-number templates are the game's own.
/// It is built under an inactive root and then switched on, so every behaviour wakes with all the
/// others already in place, as in a loaded scene.
/// </summary>
public sealed class SessionFixture
{
    public readonly Application app;
    public readonly Scene scene;
    public readonly GameObject root;
    /// <summary>
    /// These fields are filled by Build and its helpers, not in the constructor's own body, so they
    /// cannot be readonly and start as null!. They are set by the time configure runs.
    /// </summary>
    public Environment environment = null!;
    public MainSession session = null!;
    public SaverManager saver = null!;
    public Stock stock = null!;
    public Shop shop = null!;
    public WorkShop workShop = null!;
    public CameraController cameraController = null!;
    public PauseMenu pauseMenu = null!;
    public Anthill anthill = null!;
    public AnthillExit exit = null!;
    public Text antCounter = null!, foodCounter = null!;
    public RawImage antBackground = null!, foodBackground = null!;
    public GameObject messageKeeper = null!, control = null!, miniCamera = null!, miniMap = null!;
    public Text messageText = null!;
    public Animator messageAnimator = null!;
    public Transform foodParent = null!, workerMarker = null!, workersParent = null!;
    public GameObject workerTemplate = null!, numberTemplate = null!;

    /// <param name="guideShown">False for the very first start on a device.</param>
    /// <param name="configure">Runs before the scene is switched on.</param>
    public SessionFixture(bool guideShown = true, int seed = 7, Application? app = null, Action<SessionFixture>? configure = null)
    {
        // Passing the same app to two fixtures makes the second one see the preferences left by
        // the first, like a later start on the same device.
        this.app = app ?? Application.CreateHeadless();
        // False leaves the preference as it is and does not clear it, so a first start also needs
        // an app whose preferences are still empty.
        if (guideShown) this.app.Preferences.SetInt("isGuideShown", 1);
        scene = new Scene(this.app, seed);
        root = scene.CreateObject("World");
        root.SetActive(false);
        Build();
        // The objects exist here but have not woken, so values set now are the ones the behaviours
        // find when they start.
        configure?.Invoke(this);
        root.SetActive(true);
    }

    public void Frame() => scene.Step(HeadlessRunner.FrameSeconds);

    /// <summary>
    /// Counts game seconds, which stand still at a time scale of 0; use RunReal for a frozen game.
    /// </summary>
    public void Run(float gameSeconds) => HeadlessRunner.Run(scene, gameSeconds);

    /// <summary>Real seconds pass whatever the game speed.</summary>
    public void RunReal(float realSeconds)
    {
        // Turns the time into whole frames, rounded up so that at least the time asked for passes:
        // 0.2 s are about 12 frames of 1/60 s. The time scale plays no part in the count.
        var frames = (int)MathF.Ceiling(realSeconds / HeadlessRunner.FrameSeconds);
        HeadlessRunner.StepFrames(scene, frames);
    }

    /// <summary>
    /// Without a parent the object goes directly under the root. An object created outside the root
    /// would be active at once and wake before the others are in place.
    /// </summary>
    GameObject Child(string name, GameObject? parent = null) => scene.CreateObject(name, (parent ?? root).Transform);

    void Build()
    {
        cameraController = Child("Main Camera").AddComponent<CameraController>();
        pauseMenu = Child("PauseMenu").AddComponent<PauseMenu>();
        Child("GuideMenu").AddComponent<GuideMenu>();
        Child("Guide").AddComponent<Guide>();
        shop = Child("Shop").AddComponent<Shop>();
        shop.Transform.Position = new Vector3(6, 9, 20);
        workShop = Child("WorkShop").AddComponent<WorkShop>();
        // The helpers fill fields that later steps read, so their order matters where one uses
        // another's result, as the session does with the counters and the marker.
        BuildHud();
        BuildWorld();
        var stockObject = Child("Stock");
        // The renderer is added ahead of the Stock on the same object, so it is already there when
        // the Stock wakes.
        stockObject.AddComponent<SpriteRenderer>();
        stock = stockObject.AddComponent(new Stock { stockFilling = ["empty", "some", "half", "full"] });
        saver = Child("SaverManager").AddComponent<SaverManager>();
        BuildAnthill();
    }

    /// <summary>
    /// Makes the counters, the panels and the marker first and the MainSession last, since the
    /// session receives them as field values when it is added.
    /// </summary>
    void BuildHud()
    {
        var canvas = Child("Canvas");
        canvas.AddComponent<Canvas>();
        (antBackground, antCounter) = Counter(canvas, "AntCounter");
        (foodBackground, foodCounter) = Counter(canvas, "FoodCounter");
        messageKeeper = HudBuilder.MessageKeeper(scene, canvas.Transform);
        // The root is still inactive, so includeInactive is needed to find anything in the panel.
        // The text is reached through its TextElement and then taken as the Text component on the
        // same object.
        messageText = messageKeeper.GetComponentInChildren<TextElement>(includeInactive: true)!.GetComponent<Text>()!;
        messageAnimator = messageKeeper.GetComponentInChildren<Animator>(includeInactive: true)!;
        control = Child("Control", canvas);
        miniMap = Child("MiniMap", canvas);
        miniCamera = Child("MiniCamera");
        HudBuilder.OrderedFood(scene, canvas.Transform);
        workerMarker = Child("WorkerSpawn").Transform;
        // Tests rely on this position: new workers are expected within one unit of (3, 7) and at
        // depth 20.1.
        workerMarker.Position = new Vector3(3, 7, 20);

        session = Child("MainSession").AddComponent(new MainSession
        {
            antCount = antCounter,
            foodCount = foodCounter,
            messageKeeper = messageKeeper,
            undegroundWorkerSpawnPosition = workerMarker,
            control = control,
            miniMap = miniMap,
            miniCamera = miniCamera,
        });
    }

    (RawImage, Text) Counter(GameObject canvas, string name)
    {
        // The background is the parent of the value text. The tests read the flash from the
        // image's colour and the count from the text.
        var background = Child(name, canvas);
        var image = background.AddComponent<RawImage>();
        var text = Child("Value", background).AddComponent<Text>();
        return (image, text);
    }

    void BuildWorld()
    {
        foodParent = Child("FoodParent").Transform;
        workersParent = Child("Underground").Transform;
        // The template serves both the worker placed below and the ones the registry creates
        // later, and it is not itself counted by UndergroundWorkers.
        workerTemplate = EconomyTemplates.UndergroundWorker(scene);
        // The scene places one underground worker of its own.
        EconomyTemplates.PlaceWorker(scene, workerTemplate, workersParent);

        var logic = Child("GameLogic");
        logic.AddComponent<WeatherController>();
        var ground = Child("Ground").AddComponent<TileMap>();
        // The map starts at (-60, -40) and is 120 by 80 cells, so the origin lies in its middle
        // and food has spots near and far.
        ground.Resize(new Int2(-60, -40), 120, 80);
        // New underground workers go under the same parent as the one placed above, so the newest
        // can be found as the last child of workersParent.
        environment = logic.AddComponent(new Environment
        {
            foodParent = foodParent,
            tilemap = ground,
            undegroundWorker = workerTemplate,
            parent = workersParent.GameObject,
            foodList = FoodTemplates.All(scene),
        });
    }

    void BuildAnthill()
    {
        // The hill gets a parent of its own below the root, and its position and renderer are set
        // before the Anthill is added.
        var surface = Child("Surface");
        var hill = Child("Anthill", surface);
        hill.Transform.Position = new Vector3(2, 2, -1);
        hill.AddComponent<SpriteRenderer>();
        numberTemplate = CreatureTemplates.FloatingNumber(scene);
        anthill = hill.AddComponent(new Anthill { floatingText = numberTemplate });
        exit = Child("AnthillExit").AddComponent<AnthillExit>();
    }

    /// <summary>
    /// Looks through the whole scene anew at each call, so workers added or destroyed since the
    /// last call are taken into account.
    /// </summary>
    public int UndergroundWorkers() => scene.FindObjectsOfType<UnderGroundWorker>().Count;

    public int FoodItems() => scene.FindObjectsOfType<Food>().Count;
}
