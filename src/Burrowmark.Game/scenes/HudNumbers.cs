using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Layout of the screen's widgets in canvas units of the 1920 × 1080 reference screen; anchored
/// positions count from the widget's anchor, y upwards.
/// </summary>
public static class HudNumbers
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);
    /// <summary>Health bars lie under the rest of the screen's widgets.</summary>
    public const int HidableCanvasOrder = 0;
    public const int HudCanvasOrder = 10;
    /// <summary>Messages over the building windows and the pause menu's curtain, under the guide book.</summary>
    public const int MessageCanvasOrder = 55;

    // ---- the two counters at the top ---------------------------------------------------------

    public static readonly Vector2 CounterSize = new(290, 96);
    /// <summary>The ant counter left of the top centre, the food counter right of it.</summary>
    public static readonly Vector2 AntCounterPosition = new(-165, -18);
    public static readonly Vector2 FoodCounterPosition = new(165, -18);
    public static readonly Vector2 CounterIconSize = new(76, 76);
    public const float CounterIconLeft = 14;
    public const float CounterTextLeft = 104;
    public const float CounterTextRight = 12;
    public const float CounterFontSize = 56;
    public static readonly Color32 CounterTextColor = new(62, 38, 20);

    // ---- the ordered food, under the food counter ----------------------------------------------

    public static readonly Vector2 OrderedPanelPosition = new(165, -120);
    public static readonly Vector2 OrderedPanelSize = new(220, 64);
    public const float OrderedFontSize = 40;
    public static readonly Vector2 OrderedIconSize = new(48, 48);
    public const float OrderedTextLeft = 64;
    /// <summary>Ordered food is shown in grey.</summary>
    public static readonly Color32 OrderedTextColor = new(150, 150, 150);

    // ---- the message panel ----------------------------------------------------------------------

    public static readonly Vector2 MessagePosition = new(0, -200);
    public static readonly Vector2 MessageSize = new(1180, 120);
    public const float MessageFontSize = 42;
    public static readonly Color32 MessageTextColor = new(250, 238, 210);

    // ---- the controls at the lower left --------------------------------------------------------

    public static readonly Vector2 ControlPosition = new(24, 24);
    public static readonly Vector2 ControlButtonSize = new(104, 104);
    public const float ControlButtonGap = 14;
    /// <summary>Game speeds of the four buttons, left to right; 0 pauses.</summary>
    public static readonly float[] GameSpeeds = [0, 1, 2, 3];

    // ---- the minimap at the upper right --------------------------------------------------------

    /// <summary>The map is square; so is its frame.</summary>
    public static readonly Vector2 MinimapSize = new(300, 300);
    public static readonly Vector2 MinimapPosition = new(-20, -20);
    public const float MinimapBorder = 8;
    /// <summary>The outline of the main view on the minimap.</summary>
    public const float MinimapViewLine = 3;
    public static readonly Color32 MinimapViewColor = new(255, 250, 225, 230);

    // ---- the event feed, under the minimap -------------------------------------------------------

    public static readonly Vector2 NewsRowSize = new(520, 58);
    /// <summary>The rows' right edge and the first row's top, from the upper right corner.</summary>
    public const float NewsRight = -20;
    public const float NewsTop = -340;
    public const float NewsRowGap = 8;
    public const float NewsInset = 14;
    public const float NewsFontSize = 28;
    public static readonly Color32 NewsBackColor = new(24, 16, 8, 185);
    public static readonly Color32 NewsTextColor = new(250, 238, 210);

    // ---- health bars ------------------------------------------------------------------------------

    public static readonly Vector2 HealthBarSize = new(72, 12);
    /// <summary>In bar sizes: the bar's lower edge lies 2.4 bar heights above the point it follows.</summary>
    public static readonly Vector2 HealthBarPivot = new(0.5f, -2.4f);
    /// <summary>Canvas units the fill is inset from the bar's frame.</summary>
    public const float HealthBarInset = 2;
}
