using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Effects;

/// <summary>The session's object with the save manager, and the fog laid under it as in the game scene.</summary>
public sealed class FogFixture
{
    public readonly Application app;
    public readonly Scene scene;
    public readonly SaverManager saver;
    public readonly FogOfWarManager fog;
    public readonly Transform fogParent;

    public FogFixture(Application? app = null)
    {
        this.app = app ?? Application.CreateHeadless();
        this.app.Preferences.SetInt("isGuideShown", 1);
        scene = new Scene(this.app, seed: 5);
        var root = scene.CreateObject("World");
        root.SetActive(false);
        var logic = scene.CreateObject("GameLogic", root.Transform);
        saver = logic.AddComponent<SaverManager>();
        logic.AddComponent<MainSession>();
        fog = FogBuilder.Build(scene, logic);
        fogParent = fog.fogParent!;
        root.SetActive(true);
    }

    public void Frame() => scene.Step(HeadlessRunner.FrameSeconds);

    public void Run(float gameSeconds) => HeadlessRunner.Run(scene, gameSeconds);

    /// <summary>The cell laid at (x, y), shown or not; null where none was laid.</summary>
    public GameObject? CellAt(float x, float y)
    {
        foreach (var child in fogParent.Children)
            if (child.Position.X == x && child.Position.Y == y) return child.GameObject;
        return null;
    }

    /// <summary>A creature's two objects, a moving root and a tagged body with its touch area, standing at (x, y).</summary>
    public GameObject Walker(string tag, float x, float y)
    {
        var root = scene.CreateObject("Walker");
        root.Layer = PhysicsWorld.SurfaceLayer;
        root.Transform.Position = new Vector3(x, y, -0.5f);
        root.AddComponent<Rigidbody>();
        var body = scene.CreateObject("Body", root.Transform);
        body.Layer = PhysicsWorld.SurfaceLayer;
        body.Tag = tag;
        body.AddComponent<CircleCollider>().Radius = 0.7f;
        return root;
    }

    /// <summary>The cleared cells the save manager holds for the next save.</summary>
    public List<Vector2> Cleared() => saver.fog?.positionsVithoutFog.Select(p => new Vector2(p.x, p.y)).ToList() ?? new();

    public static byte Alpha(GameObject cell) => cell.GetComponent<SpriteRenderer>()!.Color.A;
}
