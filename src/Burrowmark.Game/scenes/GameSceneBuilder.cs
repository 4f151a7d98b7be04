using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tutorial;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Lays out the game scene: the cameras, the game's logic object, the surface with the anthill and
/// the enemy bases, the underground rooms, the screen's widgets and the templates, and sets every
/// value the game reads from its scene. Everything is built under one root that stays switched off
/// until the end, so every object is in place before any of them wakes and looks the others up.
/// </summary>
public static class GameSceneBuilder
{
    public const string RootName = "GameScene";
    public const string LogicName = "GameLogic";
    public const string BlueberriesName = "Blueberries";

    /// <summary>Makes the game scene loadable by its build index.</summary>
    public static void Register(Application application)
    {
        application.Scenes.Register(BuildIndex, Build);
        GroundPattern.StartEarly();
    }

    /// <summary>A new game scene, built in one go (tests and headless runs).</summary>
    public static Scene BuildNow(Application? application = null, int? seed = null) =>
        SceneManager.BuildNow(Build, BuildIndex, application, seed);

    /// <summary>Builds the scene step by step, yielding the share done after each step.</summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var root = scene.CreateObject(RootName);
        root.SetActive(false);
        foreach (var share in Lay(scene, root)) yield return share;
        root.SetActive(true);
        yield return 1f;
    }

    /// <summary>
    /// Every step of <see cref="Build"/> but the last: the scene laid out under its switched-off
    /// root, nothing in it ever awake, so it reads and changes nothing outside itself. A host builds
    /// one of these while the player is still in the menu, so the real build runs warm code.
    /// </summary>
    public static IEnumerable<float> BuildAsleep(Scene scene)
    {
        var root = scene.CreateObject(RootName);
        root.SetActive(false);
        return Lay(scene, root);
    }

    static IEnumerable<float> Lay(Scene scene, GameObject root)
    {
        var world = root.Transform;

        var cameraController = CameraBuilder.Main(scene, world);
        var miniCamera = CameraBuilder.Mini(scene, world);
        var logic = scene.CreateObject(LogicName, world);
        yield return 0.02f;

        var floatingNumber = CreatureTemplates.FloatingNumber(scene);
        var healthBar = CreatureTemplates.HealthBar(scene);
        var loader = CreatureTemplates.Loader(scene, healthBar, floatingNumber);
        var foods = FoodTemplates.All(scene);
        yield return 0.05f;

        var ground = SurfaceBuilder.GroundMap(scene, world);
        foreach (var share in SurfaceBuilder.PaintGround(ground)) yield return Between(0.05f, GroundDone, share);

        SurfaceBuilder.Anthill(scene, world, floatingNumber);
        var foodParent = SurfaceBuilder.Holder(scene, world, ObjectNames.FoodParent);
        SurfaceBuilder.Holder(scene, world, ObjectNames.PopUpTextParent);
        SurfaceBuilder.BlueberrySources(scene, SurfaceBuilder.Holder(scene, world, BlueberriesName));
        var rooms = UndergroundBuilder.Build(scene, world);
        yield return 0.33f;

        var hud = HudBuilder.Build(scene, world);
        yield return 0.38f;

        logic.AddComponent<ThinkManager>();
        WeatherBuilder.Build(scene, world, logic.AddComponent<WeatherController>());
        logic.AddComponent<UpgradeManager>();
        logic.AddComponent<SettingsManager>();

        var pauseMenu = PauseMenuBuilder.Build(scene, world);
        var guide = logic.AddComponent<GuideMenu>();
        GuideBookBuilder.Build(scene, world, guide);
        // The session hides the whole frame before the guide opens; the guide hides the picture in it,
        // so that closing the guide brings both back.
        guide.minimap = hud.MiniMapPicture;

        yield return 0.39f;

        var environment = logic.AddComponent<Environment>();
        environment.loader = loader;
        CombatTemplates.AddTo(scene, environment, healthBar, floatingNumber);
        EnemyScene.Build(scene, world, environment, healthBar, floatingNumber, foods);
        environment.foodList = foods;
        environment.foodParent = foodParent;
        environment.tilemap = ground;
        environment.parent = rooms.Root;
        // The enemies' templates and bases are the largest piece: a frame of their own.
        yield return 0.4f;

        EconomyUi.Build(scene, rooms, hud, environment);
        ThemeBuilder.Build(scene, world, ground, rooms.Soil, [rooms.Backdrop, rooms.Root.Transform.Find("SoilMargin")!.GameObject], environment);

        logic.AddComponent<SaverManager>();
        logic.AddComponent<ColonyRecorder>();

        var session = logic.AddComponent<MainSession>();
        var fog = FogBuilder.Build(scene, logic);
        session.foodParent = foodParent;
        session.antCount = hud.AntCount;
        session.foodCount = hud.FoodCount;
        session.messageKeeper = hud.MessageKeeper;
        session.undegroundWorkerSpawnPosition = rooms.WorkerSpawnMarker;
        session.miniCamera = miniCamera.GameObject;
        session.miniMap = hud.MiniMap;
        session.control = hud.Control;
        session.isInGuide = false;
        for (var i = 0; i < hud.SpeedButtons.Length; i++)
        {
            var speed = HudNumbers.GameSpeeds[i];
            hud.SpeedButtons[i].OnClick.Add(() => session.TimeScaler(speed));
        }

        TutorialBuilder.Build(scene, logic, world, hud, cameraController, rooms.Shop, environment);

        cameraController.tilemapTop = ground;
        cameraController.underground = rooms.Soil;
        cameraController.underworld = rooms.Backdrop;
        CameraUi.Build(scene, world, hud, cameraController, miniCamera, pauseMenu);
        NewsFeedBuilder.Build(scene, hud.Canvas.Transform);
        LoadingScreenBuilder.Build(scene, world);
        yield return FogFrom;

        // Last, as the fog manager would lay it on waking, so every object keeps its place in the scene's order.
        foreach (var share in fog.LayInSteps()) yield return Between(FogFrom, FogDone, share);
    }

    // Shares of the build, as measured: the ground's rows and the fog's cells are most of the work,
    // and waking the whole scene takes the rest.
    const float GroundDone = 0.3f, FogFrom = 0.42f, FogDone = 0.9f;

    static float Between(float from, float to, float share) => from + (to - from) * share;
}
