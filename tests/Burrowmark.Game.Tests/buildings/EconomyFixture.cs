/*
 * Builds a small playable underground scene in code and offers the tests short ways to run it and
 * to work its windows. The constructor creates the objects under a switched-off root, wires their
 * references by hand, switches the root on and runs one frame, so a test starts with awake
 * components. From then on tests step the scene with Frame, Run or RunUntil, or tick the whole
 * application with RunReal. They read state through the public fields and press controls by their
 * path within a window.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;
using Burrowmark.Engine.Physics;

namespace Burrowmark.Game.Tests.Buildings;

/// <summary>
/// The underground economy without the surface: the stock, the ordered-food panel, the queen shop,
/// the workshop and the farm with their real windows, the upgrade tables, the session's message
/// panel, an underground camera, and the game's templates of every kind the queen lays. The scene places
/// <c>workers</c> underground workers. Built under an inactive root and then switched on, as a
/// loaded scene wakes.
/// </summary>
public sealed class EconomyFixture
{
    /// <summary>
    /// The buildings stand 6 units from the stock and have boxes 3 units wide, so no two overlap,
    /// and they fit in the camera's view of 10 units up and down. A tap at one of these points
    /// therefore means one building.
    /// </summary>
    public static readonly Vector3 StockAt = new(0, 0, 20), ShopAt = new(6, 0, 20), WorkShopAt = new(0, -6, 20), FarmAt = new(-6, 0, 20);

    public readonly Application app = Application.CreateHeadless();
    public readonly Scene scene;
    /// <summary>
    /// Parent of what Child makes by default; switching it on wakes the whole tree at once.
    /// </summary>
    readonly GameObject root;
    /// <summary>
    /// These fields are filled by Build, which the constructor calls; the null! just quiets the
    /// compiler until then.
    /// </summary>
    public Stock stock = null!;
    public OrderedFoodPanel orderedFood = null!;
    public Text orderedText = null!;
    public Shop shop = null!;
    public WorkShop workShop = null!;
    public Farm farm = null!;
    public UpgradeManager upgrades = null!;
    public CameraController cameraController = null!;
    public PauseMenu pauseMenu = null!;
    public Environment environment = null!;
    public GameObject messageKeeper = null!;
    public Text messageText = null!;
    public GameObject workerTemplate = null!;
    public BuildingWindows windows = null!;
    public GameObject curtain = null!;

    public EconomyFixture(int food = 25, int workers = 1, int seed = 5)
    {
        // Stored before the scene exists, so components that read it on waking find the guide
        // already shown.
        app.Preferences.SetInt("isGuideShown", 1);
        // The seed is fixed by default, which keeps runs repeatable.
        scene = new Scene(app, seed);
        root = scene.CreateObject("World");
        // Must come before Build. Otherwise components would wake as they are added, before the
        // fields that Build assigns afterwards are set.
        root.SetActive(false);
        Build(food, workers);
        root.SetActive(true);
        // Gives the components their first update before the test looks at them.
        Frame();
    }

    /// <summary>
    /// With no parent given the object goes under the root and so stays asleep during building.
    /// </summary>
    GameObject Child(string name, Transform? parent = null) => scene.CreateObject(name, parent ?? root.Transform);

    void Build(int food, int workers)
    {
        var cameraObject = Child("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 0, 2);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 10;
        // The mask has one bit per layer, and this camera sees the underground layer alone.
        // Building puts its objects on that layer, or taps through this camera would miss them.
        camera.LayerMask = 1 << PhysicsWorld.UndergroundLayer;
        cameraController = cameraObject.AddComponent<CameraController>();
        // With the backdrop in place the camera's back key closes a building window, as in the game.
        cameraController.underworld = Child("Underworld");
        pauseMenu = Child("PauseMenu").AddComponent<PauseMenu>();

        var canvas = Child("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        messageKeeper = HudBuilder.MessageKeeper(scene, canvas.Transform);
        // The search must include inactive objects because the root is still switched off here.
        messageText = messageKeeper.GetComponentInChildren<TextElement>(includeInactive: true)!.GetComponent<Text>()!;
        orderedFood = HudBuilder.OrderedFood(scene, canvas.Transform);
        orderedText = orderedFood.foodText!;

        var logic = Child("GameLogic");
        upgrades = logic.AddComponent<UpgradeManager>();
        upgrades.foodImage = EconomySprites.PriceFood;
        upgrades.adsImage = EconomySprites.PriceVideo;
        environment = logic.AddComponent<Environment>();
        // The component is handed over with its field already set, as with Stock and
        // BuildingWindows below.
        logic.AddComponent(new MainSession { messageKeeper = messageKeeper });

        var stockObject = Building("Stock", StockAt);
        stockObject.AddComponent<SpriteRenderer>();
        stock = stockObject.AddComponent(new Stock { food = food });
        shop = Building("QueenShop", ShopAt).AddComponent<Shop>();
        workShop = Building("WorkShop", WorkShopAt).AddComponent<WorkShop>();
        farm = Building("Farm", FarmAt).AddComponent<Farm>();

        workerTemplate = EconomyTemplates.UndergroundWorker(scene);
        // The environment, the shop and SetWorkers share this one template, so workers from any of
        // these sources are of the same kind.
        environment.undegroundWorker = workerTemplate;
        var underground = Child("Underground");
        environment.parent = underground;
        // The starting workers appear one unit above the stock. With workers at 0 the scene begins
        // with none.
        for (var i = 0; i < workers; i++) scene.Instantiate(workerTemplate, StockAt + new Vector3(0, 1, 0), underground.Transform);

        // One health bar and one floating number template serve the four creature templates below.
        var healthBar = CreatureTemplates.HealthBar(scene);
        var floatingNumber = CreatureTemplates.FloatingNumber(scene);
        // The field names speak of colours, while the templates say what is laid: Loader for
        // black, Scout for red and Guardian for gold.
        shop.BlackWorker = CreatureTemplates.Loader(scene, healthBar, floatingNumber);
        shop.RedWorker = CombatTemplates.Scout(scene, healthBar, floatingNumber);
        shop.GoldWorker = CombatTemplates.Guardian(scene, healthBar, floatingNumber);
        shop.Warrior = CombatTemplates.Warrior(scene, healthBar, floatingNumber);
        shop.underGroundWorker = workerTemplate;

        var windowsCanvas = Child("BuildingsCanvas");
        // A higher order than the HUD canvas, which keeps the default, so the windows and the
        // curtain lie on top and receive the pointer first.
        windowsCanvas.AddComponent<Canvas>().SortingOrder = 5;
        windowsCanvas.AddComponent<RectTransform>().Stretch();
        var curtainRect = windowsCanvas.Transform;
        // Created before the windows so that it is drawn beneath them. Reversing the order would
        // put the curtain over the controls.
        curtain = Child("Curtain", curtainRect);
        curtain.AddComponent<RectTransform>().Stretch();
        // The image makes the curtain catch the pointer over the full screen, which shields the
        // world behind an open window.
        curtain.AddComponent<Image>();
        curtain.SetActive(false);
        ShopWindowBuilder.Build(scene, windowsCanvas.Transform, shop, curtain);
        WorkShopWindowBuilder.Build(scene, windowsCanvas.Transform, workShop, curtain);
        FarmWindowBuilder.Build(scene, windowsCanvas.Transform, farm, curtain);
        // Comes last because it needs the three buildings and the curtain to exist.
        windows = windowsCanvas.AddComponent(new BuildingWindows { shop = shop, workShop = workShop, farm = farm, curtain = curtain });
    }

    GameObject Building(string name, Vector3 position)
    {
        var go = Child(name);
        go.Layer = PhysicsWorld.UndergroundLayer;
        go.Transform.Position = position;
        // The collider is what a tap hits: 1.5 units to each side of the position.
        go.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector2(3, 3);
        return go;
    }

    // ---- running ---------------------------------------------------------------------------

    public void Frame() => scene.Step(HeadlessRunner.FrameSeconds);

    public void Run(float gameSeconds) => HeadlessRunner.Run(scene, gameSeconds);

    public bool RunUntil(Func<bool> done, float gameSeconds) => HeadlessRunner.RunUntil(scene, done, gameSeconds);

    /// <summary>Real seconds pass for the advertising layer's card as the application's frame passes them.</summary>
    public void RunReal(float realSeconds)
    {
        // Rounds up so that at least the asked time passes: with frames of 0.25 seconds, 0.6
        // seconds would be 2.4 frames and so 3 ticks.
        var frames = (int)MathF.Ceiling(realSeconds / HeadlessRunner.FrameSeconds);
        // Ticks the application and not just the scene, unlike Frame, because the card lives
        // outside the scene's own step.
        for (var i = 0; i < frames; i++) app.Tick(HeadlessRunner.FrameSeconds);
    }

    /// <summary>Adds underground workers until the scene holds <paramref name="count"/>; they start free.</summary>
    public void SetWorkers(int count)
    {
        // Counts again after each new worker and stops at the target. It does not remove any: with
        // three workers present, asking for one changes nothing.
        var parent = scene.Find("Underground")!.Transform;
        while (Workers().Count < count) scene.Instantiate(workerTemplate, StockAt + new Vector3(0, 1, 0), parent);
    }

    public List<UnderGroundWorker> Workers() => scene.FindObjectsOfType<UnderGroundWorker>();

    public int Count<T>() where T : class => scene.FindObjectsOfType<T>().Count;

    /// <summary>The message on screen, or null.</summary>
    public string? Message => messageKeeper.ActiveSelf ? messageText.Content : null;

    /// <summary>
    /// A wrong path and a missing component both end in the exception with the type and path, so a
    /// renamed control fails with a clear message and not a null reference later.
    /// </summary>
    public T Widget<T>(GameObject window, string path) where T : class =>
        window.Transform.Find(path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " at " + path);

    public string ShopText(string path) => Widget<Text>(shop.ShopUI!, path).Content;

    public string WorkShopText(string path) => Widget<Text>(workShop.WorkShopUI!, path).Content;

    /// <summary>
    /// Calls the button directly and bypasses the pointer, so position, curtain and overlapping
    /// panels play no part. Use a tap where those matter.
    /// </summary>
    public void Press(GameObject window, string path) => Widget<Button>(window, path).Press();

    /// <summary>Promises food the way an order does, without a building.</summary>
    public void Promise(int units) => orderedFood.IncreaseValue(units);
}

