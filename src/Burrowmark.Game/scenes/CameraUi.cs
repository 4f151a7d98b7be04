using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.CameraUiNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// What the camera adds to the game scene: the information window's template and the canvas it
/// opens on, the ant-count control and panel, the frame-rate readout, the minimap camera's
/// behaviour, the cloud layer whose transparency follows the zoom, and the curtain of the pause.
/// </summary>
public static class CameraUi
{
    public const string CloudSprite = "clouds";
    const string FpsUnit = "fps";
    const string ResumeHint = "Click, or press Esc or Space, to go on";

    public static void Build(Scene scene, Transform world, HudBuilder.Hud hud, CameraController cameraController, Camera miniCamera, PauseMenu pauseMenu)
    {
        var canvas = hud.Canvas.Transform;
        cameraController.objectInformationWindows = InformationWindowTemplate.Build(scene);
        cameraController.canvas = canvas.GameObject;
        AntsStatsPanel.Build(scene, canvas);
        cameraController.fpsText = FrameRateReadout(scene, canvas);
        miniCamera.GameObject.AddComponent<MiniCamera>();
        var map = hud.MiniMapPicture.AddComponent<MinimapView>();
        map.miniCamera = miniCamera;
        map.mainCamera = cameraController;
        map.viewBox = hud.MiniMapPicture.Transform.Find("ViewBox")?.GameObject.GetComponent<RectTransform>();
        Clouds(scene, world, cameraController.GetComponent<Camera>()!);
        pauseMenu.curtain = PauseCurtain(scene, world, pauseMenu);
    }

    /// <summary>The number of frames per second on a dark plate; the camera shows it when the player asks.</summary>
    static Text FrameRateReadout(Scene scene, Transform canvas)
    {
        var rect = Widgets.Rect(scene, "FrameRate", canvas, new Vector2(1, 0), FpsPosition, FpsSize);
        Widgets.Picture(rect, null, FpsBackColor, catchesPointer: false);
        rect.GameObject.AddComponent<WindowObstacle>();
        var number = Widgets.Label(rect, "", FpsFontSize, FpsTextColor, TextAlignment.MiddleCenter);
        var unit = Widgets.Filling(scene, "Unit", rect.Transform, FpsInset);
        Widgets.Label(unit, FpsUnit, FpsUnitFontSize, FpsTextColor, TextAlignment.MiddleRight, bold: false);
        rect.GameObject.SetActive(false);
        return number;
    }

    /// <summary>White clouds over the whole surface, transparent until the player zooms far out.</summary>
    static void Clouds(Scene scene, Transform world, Camera mainCamera)
    {
        var go = scene.CreateObject("Clouds", world);
        go.Layer = CloudLayer;
        var centre = new Vector2(
            GameSceneNumbers.SurfaceOrigin.X + GameSceneNumbers.SurfaceWidthCells / 2f,
            GameSceneNumbers.SurfaceOrigin.Y + GameSceneNumbers.SurfaceHeightCells / 2f);
        go.Transform.Position = new Vector3(centre, CloudZ);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = CloudSprite;
        sprite.Size = new Vector2(GameSceneNumbers.SurfaceWidthCells, GameSceneNumbers.SurfaceHeightCells);
        sprite.SortingOrder = CloudOrder;
        sprite.Color = new Color32(255, 255, 255, 0);
        go.AddComponent<CloudManager>();
        // Only the main camera draws the clouds; the minimap keeps showing the map.
        mainCamera.LayerMask |= 1 << CloudLayer;
    }

    /// <summary>
    /// A stand-in for the pause menu's backdrop until the menu itself comes: it dims the screen,
    /// says that the game is paused, and a click on it lets the game run again.
    /// </summary>
    static GameObject PauseCurtain(Scene scene, Transform world, PauseMenu pauseMenu)
    {
        var go = scene.CreateObject("PauseCurtain", world);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = HudNumbers.ReferenceResolution;
        canvas.SortingOrder = CurtainCanvasOrder;
        go.AddComponent<RectTransform>().Stretch();
        // The backdrop is a child: a canvas's own rectangle is not laid out in canvas units.
        var backdrop = Widgets.Filling(scene, "Backdrop", go.Transform);
        Widgets.Picture(backdrop, null, CurtainColor);
        var resume = backdrop.GameObject.AddComponent<Button>();
        resume.HoverTint = resume.PressedTint = Color32.White;
        resume.OnClick.Add(pauseMenu.HidePauseMenu);

        var title = Widgets.Rect(scene, "Title", go.Transform, Widgets.Centre, new Vector2(0, 60), new Vector2(1200, 130));
        Widgets.Label(title, "", CurtainTitleFontSize, CurtainTextColor, TextAlignment.MiddleCenter).GameObject.AddComponent<TextElement>().SetKey("PauseMenu.Text");
        var hint = Widgets.Rect(scene, "Hint", go.Transform, Widgets.Centre, new Vector2(0, -50), new Vector2(1400, 70));
        Widgets.Label(hint, ResumeHint, CurtainHintFontSize, CurtainTextColor, TextAlignment.MiddleCenter, bold: false);
        go.SetActive(false);
        return go;
    }
}
