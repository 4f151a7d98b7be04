using System.Numerics;

namespace Burrowmark.Game.CameraControl;

/// <summary>The numbers of the two views, of panning, zooming and inspection, each named with its unit.</summary>
public static class CameraNumbers
{
    // ---- the two views ---------------------------------------------------------------------------

    /// <summary>World position of the surface view; it always comes back here.</summary>
    public static readonly Vector3 SurfacePosition = new(0, 0, -11);

    /// <summary>Half the visible height of the surface view at the start, in world units.</summary>
    public const float SurfaceSize = 15.29f;

    /// <summary>World position of the underground view. At z 2 only what lies deeper (z above 2) shows.</summary>
    public static readonly Vector3 UndergroundPosition = new(4, 8, 2);

    /// <summary>Half the visible height of the underground view, in world units: the rooms fill the screen.</summary>
    public const float UndergroundSize = 9f;

    /// <summary>
    /// Half the width the underground view shows at least, in world units: the rooms from the farm
    /// to the queen, as a 16:9 window shows them. A narrower window sees more height instead.
    /// </summary>
    public const float UndergroundHalfWidth = 16f;


    // ---- zoom and pan ------------------------------------------------------------------------------

    /// <summary>Largest orthographic size (farthest out) and smallest (closest in), in world units.</summary>
    public const float MaxSize = 21f;
    public const float MinSize = 6f;

    /// <summary>Orthographic size change per pixel of pinch movement.</summary>
    public const float ZoomPerPinchPixel = 0.05f;

    /// <summary>World units the view moves per pixel of drag, per unit of orthographic size (the map follows the finger).</summary>
    public const float DragPerPixelPerSize = -0.0025f;

    /// <summary>Extra world units between the lower limits of the surface view and the map's edge.</summary>
    public const float SurfaceLowerMargin = 1f;

    /// <summary>Extra world units above the upper vertical limit of the surface view.</summary>
    public const float SurfaceTopMargin = 2f;

    // ---- keyboard comforts (real seconds, so they work at any game speed) -------------------------

    /// <summary>Arrow keys and WASD move the view by this many orthographic sizes per second.</summary>
    public const float KeyPanSizesPerSecond = 1.2f;

    /// <summary>+ and − change the orthographic size by this many world units per second.</summary>
    public const float KeyZoomUnitsPerSecond = 8f;

    // ---- clouds ------------------------------------------------------------------------------------

    /// <summary>Beyond this orthographic size the clouds fade in.</summary>
    public const float CloudStartSize = 17f;

    /// <summary>The size at which the clouds would be fully opaque, and the span over which they fade in.</summary>
    public const float CloudFullSize = 21.01f;
    public const float CloudFadeSpan = 4f;

    // ---- frame-rate readout ---------------------------------------------------------------------------

    /// <summary>The readout updates once per this many game seconds.</summary>
    public const float FrameRateIntervalSeconds = 1f;

    /// <summary>Share of the gap to the newest frame time that the smoothed frame time closes per update.</summary>
    public const float FrameRateSmoothing = 0.1f;

    /// <summary>Preference key remembering whether the player turned the readout on (1) or off (0).</summary>
    public const string FrameRatePreference = "ShowFrameRate";

    // ---- inspection ------------------------------------------------------------------------------------

    /// <summary>Canvas units from a described object's screen point up to its information window.</summary>
    public static readonly Vector2 InformationWindowOffset = new(0, 176);

    /// <summary>Depth at which a new information window is created, before it places itself.</summary>
    public const float InformationWindowZ = -10f;

    /// <summary>Local depth the window keeps on its canvas.</summary>
    public const float InformationWindowLocalZ = 10f;
    /// <summary>Canvas units by which a tail pointing up reaches down into the window, over its top edge.</summary>
    public const float TailUpOverlap = 10f;
    /// <summary>Canvas units the tail keeps from the window's side, clear of its rounded corner.</summary>
    public const float TailClearOfCorner = 60f;

    /// <summary>Game seconds an information window lives at most.</summary>
    public const float InformationWindowSeconds = 7f;

    /// <summary>Label and value rows of a window; the last slot stays empty.</summary>
    public const int InformationSlots = 4;
    public const int InformationRows = 3;

    /// <summary>Texts of the raid button, shown as they stand.</summary>
    public const string AttackText = "Attack";
    public const string StopText = "Stop";

    /// <summary>Game seconds the ant-count panel stays before it slides out.</summary>
    public const float AntsStatsSeconds = 5f;

    /// <summary>The ant-count panel's animation switch: true slides it out of view.</summary>
    public const string AntsStatsOutParameter = "isOut";

    /// <summary>Depth of the minimap camera, kept every frame.</summary>
    public const float MiniCameraZ = -10f;
}
