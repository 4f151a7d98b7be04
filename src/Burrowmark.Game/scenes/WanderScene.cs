using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Session;
using static Burrowmark.Game.SceneData.SceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The first scene that uses the whole path: the surface ground, the main camera, a minimap and a
/// few hundred ants wandering. It grows into the game scene.
/// </summary>
public static class WanderScene
{
    public const int DefaultAntCount = 300;
    public const string WorkerSprite = "ant_worker";
    /// <summary>Drawn length of a worker ant in world units.</summary>
    const float AntSize = 1.3f;
    /// <summary>How far from the map's edge ants are placed and turn back.</summary>
    const float EdgeMargin = 3f;
    const string MinimapCameraName = "MiniCamera";
    /// <summary>The minimap picture in canvas units (3:2 like the map) and its frame's border.</summary>
    static readonly Vector2 MinimapSize = new(360, 240);
    const float MinimapBorder = 6;

    public static Scene Build(int antCount = DefaultAntCount, int seed = 1)
    {
        var scene = new Scene(seed: seed);
        Fill(scene, antCount);
        return scene;
    }

    /// <summary>Lays the scene out in an empty scene, as a scene builder does.</summary>
    public static void Fill(Scene scene, int antCount = DefaultAntCount)
    {
        SurfaceGround.BuildSurface(scene);
        SurfaceGround.BuildUnderground(scene);
        SurfaceGround.BuildSurfaceCamera(scene);
        scene.CreateObject("ThinkManager").AddComponent<ThinkManager>();
        BuildMinimap(scene);

        var bounds = SurfaceGround.SurfaceBounds;
        var walkable = new Rect(bounds.X + EdgeMargin, bounds.Y + EdgeMargin, bounds.Width - 2 * EdgeMargin, bounds.Height - 2 * EdgeMargin);
        var template = AntTemplate(scene, walkable);
        var parent = scene.CreateObject("Ants").Transform;
        for (var i = 0; i < antCount; i++)
        {
            var at = new Vector3(
                scene.Random.Range(walkable.X, walkable.XMax),
                scene.Random.Range(walkable.Y, walkable.YMax),
                SurfaceCreatureZ);
            scene.Instantiate(template, at, parent);
        }
        BuildHud(scene, antCount);
    }

    static GameObject AntTemplate(Scene scene, Rect walkable)
    {
        var root = scene.CreateTemplate("Worker");
        root.Layer = PhysicsWorld.SurfaceLayer;
        var body = scene.CreateObject("Body", root.Transform);
        body.Layer = PhysicsWorld.SurfaceLayer;
        body.Tag = "Worker";
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Sprite = WorkerSprite;
        sprite.Size = new Vector2(AntSize, AntSize);
        sprite.SortingOrder = 10;
        body.AddComponent<Animator>();
        body.AddComponent<CircleCollider>().Radius = 0.5f;
        body.AddComponent<WanderingAnt>().bounds = walkable;
        return root;
    }

    /// <summary>
    /// A second camera over the whole map; its picture is shown by a raw image in a framed panel at
    /// the top right, so hiding the panel hides the minimap.
    /// </summary>
    static void BuildMinimap(Scene scene)
    {
        var go = scene.CreateObject(MinimapCameraName);
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = SurfaceHeightCells / 2f;
        camera.LayerMask = GameSceneNumbers.SurfaceCameraMask;
        camera.Depth = 1;
        camera.UsesRenderTarget = true;
        camera.DrawsToScreen = false;
        camera.RenderTargetHeight = 270;
        // The picture's aspect follows the viewport: keep it at the map's 3:2 on a 16:9 screen.
        camera.Viewport = new Rect(0, 0, MinimapSize.X / 1920f, MinimapSize.Y / 1080f);
        camera.BackgroundColor = SurfaceBackground;
    }

    static void BuildMinimapFrame(Scene scene, Transform canvas)
    {
        var frame = scene.CreateObject("MinimapFrame", canvas);
        var rect = frame.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-24, -24);
        rect.SizeDelta = MinimapSize + new Vector2(2 * MinimapBorder, 2 * MinimapBorder);
        frame.AddComponent<Image>().Color = new Color32(40, 26, 14, 230);

        var picture = scene.CreateObject("Minimap", frame.Transform);
        var pictureRect = picture.AddComponent<RectTransform>();
        pictureRect.Stretch();
        pictureRect.SizeDelta = new Vector2(-2 * MinimapBorder, -2 * MinimapBorder);
        picture.AddComponent<RawImage>().Texture = MinimapCameraName;
    }

    static void BuildHud(Scene scene, int antCount)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        BuildMinimapFrame(scene, canvasObject.Transform);

        var panel = scene.CreateObject("AntsPanel", canvasObject.Transform);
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
