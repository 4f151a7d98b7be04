using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Layout of the camera's widgets in canvas units of the 1920 × 1080 reference screen, and the
/// cloud layer over the map in world units.
/// </summary>
public static class CameraUiNumbers
{
    // ---- the information window ------------------------------------------------------------------

    /// <summary>
    /// The window with the little tail at its foot that points at the object. The raid button takes
    /// the place of the lower rows, which an enemy base leaves empty.
    /// </summary>
    public static readonly Vector2 WindowSize = new(520, 262);
    /// <summary>The information window's tail, as wide and high as its picture.</summary>
    public static readonly Vector2 TailSize = new(60, 36);
    public const float WindowPadding = 26;
    public const float WindowNameHeight = 58;
    public const float WindowNameFontSize = 42;
    public const float WindowRowHeight = 44;
    public const float WindowRowFontSize = 32;
    /// <summary>The labels' column; the values (a status may be a few words) take the rest.</summary>
    public const float WindowLabelWidth = 150;
    public static readonly Vector2 RaidButtonSize = new(230, 66);
    public const float RaidButtonFontSize = 36;
    public static readonly Color32 WindowTextColor = new(62, 38, 20);
    public static readonly Color32 WindowLabelColor = new(122, 84, 48);
    public static readonly Color32 RaidButtonTextColor = new(255, 248, 232);

    // ---- the ant-count control and panel, at the upper left ------------------------------------------

    public static readonly Vector2 StatsButtonPosition = new(24, -20);
    public static readonly Vector2 StatsButtonSize = new(104, 104);
    public static readonly Vector2 StatsButtonIconSize = new(78, 78);
    public static readonly Vector2 StatsPanelPosition = new(24, -140);
    public static readonly Vector2 StatsPanelSize = new(560, 460);
    /// <summary>The rows start under the line the panel's picture draws below the title (at 23 % of its height).</summary>
    public const float StatsRowsTop = 110;
    public static readonly Vector2 StatsHistoryButtonSize = new(300, 62);
    public const float StatsTitleHeight = 66;
    public const float StatsTitleFontSize = 40;
    public const float StatsRowHeight = 54;
    public const float StatsRowFontSize = 34;
    public const float StatsRowIconSize = 48;
    /// <summary>Room for a count of five figures at the right of a row.</summary>
    public const float StatsCountWidth = 90;
    /// <summary>Canvas units the panel lies left of its place when it has slid out.</summary>
    public const float StatsSlideDistance = 620;
    /// <summary>Real seconds of the slide, so it finishes even while the game stands still.</summary>
    public const float StatsSlideSeconds = 0.35f;

    // ---- the frame-rate readout, at the lower right --------------------------------------------------

    public static readonly Vector2 FpsPosition = new(-24, 24);
    public static readonly Vector2 FpsSize = new(190, 56);
    public const float FpsFontSize = 38;
    public const float FpsUnitFontSize = 28;
    /// <summary>Canvas units between the plate's sides and its texts.</summary>
    public const float FpsInset = 14;
    public static readonly Color32 FpsBackColor = new(20, 14, 8, 170);
    public static readonly Color32 FpsTextColor = new(200, 255, 170);

    // ---- the pause curtain -----------------------------------------------------------------------------

    public static readonly Color32 CurtainColor = new(12, 8, 4, 150);
    public const float CurtainTitleFontSize = 96;
    public const float CurtainHintFontSize = 40;
    public static readonly Color32 CurtainTextColor = new(250, 238, 210);
    /// <summary>Above the HUD, below nothing: the curtain takes every tap while the game is paused.</summary>
    public const int CurtainCanvasOrder = 50;

    // ---- the cloud layer over the surface ----------------------------------------------------------

    /// <summary>Drawn only by the main camera's surface view, not by the minimap.</summary>
    public const int CloudLayer = 11;
    /// <summary>Between the ants (z −0.5) and the surface camera (z −11).</summary>
    public const float CloudZ = -5f;
    public const int CloudOrder = 200;
    /// <summary>One tile of the cloud sheet: its picture is 1200 × 800, so a puff is some ten units across.</summary>
    public static readonly Vector2 CloudTileSize = new(96, 64);
}
