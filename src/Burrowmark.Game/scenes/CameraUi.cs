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
/// behaviour, and the cloud layer whose transparency follows the zoom (the pause menu switches it).
/// </summary>
public static class CameraUi
{
    public const string CloudSprite = "clouds";
    const string FpsUnit = "fps";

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
        pauseMenu._clouds = Clouds(scene, world, cameraController.GetComponent<Camera>()!);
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

    /// <summary>Clouds over the surface, transparent until the player zooms far out; a sheet of 3 × 3 tiles round the view.</summary>
    static GameObject Clouds(Scene scene, Transform world, Camera mainCamera)
    {
        var go = scene.CreateObject("Clouds", world);
        go.Layer = CloudLayer;
        go.Transform.Position = new Vector3(0, 0, CloudZ);
        CloudTile(go);
        for (var i = -1; i <= 1; i++)
            for (var j = -1; j <= 1; j++)
            {
                if (i == 0 && j == 0) continue;
                var tile = scene.CreateObject("CloudTile", go.Transform);
                tile.Layer = CloudLayer;
                tile.Transform.LocalPosition = new Vector3(i * CloudTileSize.X, j * CloudTileSize.Y, 0);
                CloudTile(tile);
            }
        var manager = go.AddComponent<CloudManager>();
        manager.tileSize = CloudTileSize;
        // Only the main camera draws the clouds; the minimap keeps showing the map.
        mainCamera.LayerMask |= 1 << CloudLayer;
        return go;
    }

    static void CloudTile(GameObject go)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = CloudSprite;
        sprite.Size = CloudTileSize;
        sprite.SortingOrder = CloudOrder;
        sprite.Color = new Color32(255, 255, 255, 0);
    }

}
