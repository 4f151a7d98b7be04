using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Where the economy's objects stand underground (world units) and how its windows are laid out
/// (canvas units of the 1920 × 1080 reference screen, y upwards).
/// </summary>
public static class EconomyNumbers
{
    // ---- the underground -----------------------------------------------------------------------

    public static readonly Vector3 FarmPosition = new(-7.5f, 12.8f, GameSceneNumbers.UndergroundZ);
    public static readonly Vector2 FarmSize = new(5f, 3.4f);
    /// <summary>Where the scene's own underground worker stands at the start, beside the queen.</summary>
    public static readonly Vector3 PlacedWorkerPosition = new(10.5f, 4f, GameSceneNumbers.UndergroundZ);
    public const float UndergroundWorkerSize = 1.1f;
    public static readonly Vector3 WorkerFoodOffset = new(0.3f, 0, -0.01f);
    public const float WorkerFoodSize = 0.42f;
    /// <summary>An underground worker's values; nothing upgrades them.</summary>
    public const int UndergroundWorkerHealth = 10;

    // ---- canvases ------------------------------------------------------------------------------

    /// <summary>The windows lie over the world and the health bars but under the HUD, so messages show on top of them.</summary>
    public const int WindowsCanvasOrder = 5;
    /// <summary>A rewarded video's card covers everything.</summary>
    public const int VideoCanvasOrder = 40;

    // ---- the windows ---------------------------------------------------------------------------

    public static readonly Vector2 WindowSize = new(1220, 730);
    public static readonly Vector2 WindowPosition = new(0, -30);
    public static readonly Vector2 InfoPanelSize = new(1000, 640);
    public static readonly Vector2 FarmWindowSize = new(760, 470);
    public const float WindowPadding = 40;
    public const float HeaderHeight = 130;
    public const float TitleFontSize = 56;
    public const float LabelFontSize = 36;
    public const float SmallFontSize = 30;
    public static readonly Vector2 CloseSize = new(84, 84);
    public static readonly Vector2 SmallButtonSize = new(72, 72);
    public static readonly Vector2 WideButtonSize = new(300, 84);
    public static readonly Color32 TextColor = new(62, 38, 20);
    public static readonly Color32 CountColor = new(250, 244, 230);
    public static readonly Color32 CurtainColor = new(0, 0, 0, 150);

    // Shop rows.
    public static readonly Vector2 ShopRowSize = new(1140, 98);
    public const float ShopRowGap = 8;
    public const float RowIconSize = 82;
    public static readonly Vector2 StatusSize = new(240, 56);
    public const float PriceIconSize = 52;

    // Workshop rows.
    public static readonly Vector2 WorkShopRowSize = new(1140, 124);
    public const float WorkShopRowGap = 10;
    public static readonly Vector2 ActionSize = new(330, 74);

    // The upgrade panel's bars.
    public static readonly Vector2 ValueBarSize = new(280, 34);
    public const float ValueRowHeight = 86;

    // The video card.
    public static readonly Vector2 VideoCardSize = new(900, 520);
    public static readonly Color32 VideoBackground = new(20, 14, 10, 235);
    public static readonly Color32 VideoTextColor = new(250, 236, 200);
}
