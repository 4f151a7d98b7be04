/*
 * Fills a scene with objects at fixed places, so that the camera rules, sprites, world text and UI
 * each leave a predictable picture. Fill does the work: Build calls it on a new scene, while
 * BuiltInScenes registers it as the callback for a scene index. It creates the recorder first,
 * then the cameras and world objects, and ends in BuildUi, which needs that recorder for its
 * button. The position constants are tied to the camera settings in Fill, so changing either can
 * move a square into or out of a view.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.SceneData;
using Burrowmark.Engine.Physics;

namespace Burrowmark.Desktop.Scenes;

/// <summary>
/// A fixed scene whose pixels the window tests check: a red square in the main view, the
/// underground camera in the lower-left corner with a surface square it must hide and an
/// underground square it must show, a minimap frame at the top right looking at the red square,
/// a half-filled yellow bar and a line of text.
/// </summary>
internal static class PixelTestScene
{
    public static readonly Color32 Background = new(20, 24, 60);
    public static readonly Color32 UndergroundBackground = new(70, 10, 10);
    public static readonly Vector3 RedAt = new(2, 1, 0);
    /// <summary>
    /// Sits at the centre of the underground camera's view, but its z of 0 is not beyond that
    /// camera's 2, so IsInFront rejects it. The main view ends at y = 5, so it does not appear
    /// there either.
    /// </summary>
    public static readonly Vector3 HiddenSurfaceAt = new(4, 8, 0);
    /// <summary>
    /// One unit wide, it covers x from 4.3 to 5.3, while the hidden square would cover 3.5 to 4.5;
    /// left of 4.3 the underground background must stay visible.
    /// </summary>
    public static readonly Vector3 UndergroundAt = new(4.8f, 8, 20);
    /// <summary>An underground square inside the main view, which the main camera's mask leaves out.</summary>
    public static readonly Vector3 MaskedOutAt = new(-2, -1, 20);
    public static readonly Color32 FillColor = new(255, 220, 0);
    public static readonly Color32 ButtonColor = new(90, 170, 90);
    public const string TextContent = "Burrowmark Жук ñ";

    public static Scene Build()
    {
        var scene = new Scene(seed: 3);
        Fill(scene);
        return scene;
    }

    public static void Fill(Scene scene)
    {
        var recorder = scene.CreateObject("PauseRecorder").AddComponent<PauseRecorder>();
        var main = Camera(scene, "Main Camera", new Vector3(0, 0, -11), 5, GameSceneNumbers.SurfaceCameraMask, Background);
        // The full name is needed because plain Camera here means this class's own method.
        // CameraList.Main prefers the active camera with this tag.
        main.Tag = Engine.Drawing.Camera.MainCameraTag;

        // The mask lets the surface layer through on purpose: only the z rule then hides the
        // surface square, so the two rules are tested apart.
        var under = Camera(scene, "UnderCamera", new Vector3(4, 8, 2), 2,
            (1 << PhysicsWorld.SurfaceLayer) | (1 << PhysicsWorld.UndergroundLayer), UndergroundBackground);
        under.Viewport = new Rect(0, 0, 0.3f, 0.4f);
        under.Depth = 1;

        var mini = Camera(scene, "MiniCamera", new Vector3(RedAt.X, RedAt.Y, -10), 2, GameSceneNumbers.SurfaceCameraMask, Background);
        mini.Viewport = new Rect(0.7f, 0.6f, 0.3f, 0.4f);
        // DrawsToScreen stays true, so the offscreen picture also lands in the viewport frame. On
        // a 1280 × 720 screen the frame is 384 × 288, an aspect of 4:3, which makes the
        // 128-pixel-high picture about 171 wide.
        mini.UsesRenderTarget = true;
        mini.RenderTargetHeight = 128;
        mini.Depth = 2;

        Square(scene, "Red", "test_red", RedAt, PhysicsWorld.SurfaceLayer);
        Square(scene, "HiddenSurface", "test_green", HiddenSurfaceAt, PhysicsWorld.SurfaceLayer);
        Square(scene, "Underground", "test_blue", UndergroundAt, PhysicsWorld.UndergroundLayer);
        Square(scene, "MaskedOut", "test_blue", MaskedOutAt, PhysicsWorld.UndergroundLayer);

        var ant = Square(scene, "Ant", WanderScene.WorkerSprite, new Vector3(-3, 2, -0.5f), PhysicsWorld.SurfaceLayer);
        ant.Transform.LocalRotation = 30;
        // No parameter is set, so ActiveState returns null and the frames are those named after
        // the sprite alone, "_1", "_2" and so on.
        ant.AddComponent<Animator>();
        var missing = Square(scene, "Missing", "no_such_sprite", new Vector3(-5, 2, 0), PhysicsWorld.SurfaceLayer);
        // Square has just added the renderer, so the lookup finds one. The smaller size tells this
        // square from the one-unit ones.
        missing.GetComponent<SpriteRenderer>()!.Size = new Vector2(0.8f, 0.8f);

        var number = scene.CreateObject("Damage");
        number.Layer = PhysicsWorld.SurfaceLayer;
        number.Transform.Position = new Vector3(-3, 3.2f, -1);
        var floating = number.AddComponent<TextMesh>();
        floating.Text = "-12";
        floating.Color = new Color32(255, 80, 60);

        BuildUi(scene, recorder);
    }

    static Camera Camera(Scene scene, string name, Vector3 at, float size, int mask, Color32 background)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.LayerMask = mask;
        camera.BackgroundColor = background;
        return camera;
    }

    static GameObject Square(Scene scene, string name, string sprite, Vector3 at, int layer)
    {
        var go = scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = at;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }

    static void BuildUi(Scene scene, PauseRecorder recorder)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var bar = scene.CreateObject("Fill", canvas.Transform);
        var barRect = bar.AddComponent<RectTransform>();
        // Equal anchors pin the bar to the bottom centre; with the pivot on its lower edge it
        // spans 60 to 180 units up.
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0.5f, 0);
        barRect.Pivot = new Vector2(0.5f, 0);
        barRect.AnchoredPosition = new Vector2(0, 60);
        barRect.SizeDelta = new Vector2(600, 120);
        var image = bar.AddComponent<Image>();
        image.Color = FillColor;
        image.FillAmount = 0.5f;

        var label = scene.CreateObject("Label", canvas.Transform);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.AnchorMin = labelRect.AnchorMax = new Vector2(0.5f, 1);
        labelRect.Pivot = new Vector2(0.5f, 1);
        // Negative y moves down from the top edge, so the label's box lies 20 to 120 units below
        // it.
        labelRect.AnchoredPosition = new Vector2(0, -20);
        labelRect.SizeDelta = new Vector2(700, 100);
        var text = label.AddComponent<Text>();
        text.Content = TextContent;
        text.FontSize = 72;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = Color32.White;

        // A button in the lower-right corner, 240 × 120 units, 60 units in from both edges.
        var press = scene.CreateObject("Press", canvas.Transform);
        var pressRect = press.AddComponent<RectTransform>();
        pressRect.AnchorMin = pressRect.AnchorMax = new Vector2(1, 0);
        pressRect.Pivot = new Vector2(1, 0);
        pressRect.AnchoredPosition = new Vector2(-60, 60);
        pressRect.SizeDelta = new Vector2(240, 120);
        press.AddComponent<Image>().Color = ButtonColor;
        press.AddComponent<Button>().OnClick.Add(recorder.CountClick);
    }
}
