using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// A developer scene on the game scene's own ground, cameras and minimap: a few hundred ants
/// wandering round the middle of the map, and a panel that counts them.
/// </summary>
public static class WanderScene
{
    public const int DefaultAntCount = 300;
    public const string WorkerSprite = "ant_worker";
    /// <summary>Drawn length of a worker ant in world units.</summary>
    const float AntSize = 1.3f;
    /// <summary>Where the ants are placed and turn back: the middle of the map, round the camera's start.</summary>
    public static readonly Rect WanderArea = new(-57, -37, 114, 74);

    public static Scene Build(int antCount = DefaultAntCount, int seed = 1)
    {
        var scene = new Scene(seed: seed);
        Fill(scene, antCount);
        return scene;
    }

    /// <summary>Lays the scene out in an empty scene, as a scene builder does.</summary>
    public static void Fill(Scene scene, int antCount = DefaultAntCount)
    {
        var root = scene.CreateObject("Wander").Transform;
        var ground = SurfaceBuilder.Ground(scene, root);
        CameraBuilder.Main(scene, root).tilemapTop = ground;
        CameraBuilder.Mini(scene, root);
        scene.CreateObject("ThinkManager", root).AddComponent<ThinkManager>();

        var template = AntTemplate(scene, WanderArea);
        var parent = scene.CreateObject("Ants", root).Transform;
        for (var i = 0; i < antCount; i++)
        {
            var at = new Vector3(
                scene.Random.Range(WanderArea.X, WanderArea.XMax),
                scene.Random.Range(WanderArea.Y, WanderArea.YMax),
                CreatureNumbers.SurfaceAntZ);
            scene.Instantiate(template, at, parent);
        }
        BuildHud(scene, root, antCount);
    }

    static GameObject AntTemplate(Scene scene, Rect walkable)
    {
        var template = scene.CreateTemplate("Worker");
        template.Layer = PhysicsWorld.SurfaceLayer;
        var body = scene.CreateObject("Body", template.Transform);
        body.Layer = PhysicsWorld.SurfaceLayer;
        body.Tag = "Worker";
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Sprite = WorkerSprite;
        sprite.Size = new Vector2(AntSize, AntSize);
        sprite.SortingOrder = 10;
        body.AddComponent<Animator>();
        body.AddComponent<CircleCollider>().Radius = 0.5f;
        body.AddComponent<WanderingAnt>().bounds = walkable;
        return template;
    }

    /// <summary>The game's minimap frame, and a panel at the upper left that says how many ants wander.</summary>
    static void BuildHud(Scene scene, Transform root, int antCount)
    {
        var canvas = HudBuilder.NewCanvas(scene, root, "Canvas", HudNumbers.HudCanvasOrder).Transform;
        HudBuilder.MiniMap(scene, canvas);

        var panel = scene.CreateObject("AntsPanel", canvas);
        var rect = panel.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(24, -24);
        rect.SizeDelta = new Vector2(300, 72);
        panel.AddComponent<Image>().Color = new Color32(30, 20, 12, 190);

        var label = scene.CreateObject("AntsCount", panel.Transform);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.Stretch();
        labelRect.SizeDelta = new Vector2(-32, 0);
        var text = label.AddComponent<Text>();
        text.Content = $"Ants: {antCount}";
        text.FontSize = 40;
        text.Bold = true;
        text.Color = new Color32(250, 236, 200);
        text.Alignment = TextAlignment.MiddleLeft;
    }
}
