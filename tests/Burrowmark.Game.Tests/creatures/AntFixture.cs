using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.Creatures;

/// <summary>
/// A scene with what ants need to be seen: a main camera, the overlay canvas, and the templates of
/// the loader, its health bar and the floating number as the game builds them. The colony around them (anthill, exit,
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

        HealthBarTemplate = CreatureTemplates.HealthBar(Scene);
        FloatingTextTemplate = CreatureTemplates.FloatingNumber(Scene);
        LoaderTemplate = CreatureTemplates.Loader(Scene, HealthBarTemplate, FloatingTextTemplate);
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
        // As the upgrade tables give a new ant its level's health.
        loader.SetInitHP(initHealth);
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
