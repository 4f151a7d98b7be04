using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.SceneData;

/// <summary>The tutorial's place in the game scene: its canvas, its pictures and where its mushroom grows.</summary>
public static class TutorialSceneNumbers
{
    /// <summary>Above the HUD and the buildings' windows, below the video card and the pause curtain.</summary>
    public const int GuideCanvasOrder = 30;
    /// <summary>The layer of the dimming overlay: only the main camera draws it, never the minimap.</summary>
    public const int GuideOverlayLayer = 12;
    /// <summary>Between the ants (0) and what the tutorial lifts (6).</summary>
    public const int GuideOverlayOrder = 3;
    /// <summary>World units the overlay covers each way, more than the widest view.</summary>
    public const float GuideOverlaySize = 2000;
    /// <summary>Just in front of the main camera, on the surface and underground.</summary>
    public const float GuideOverlayDepth = 1;

    public static readonly Vector2 StorySize = new(1180, 140);
    public const float StoryFontSize = 48;
    public static readonly Color32 StoryColor = new(255, 240, 214);
    public static readonly Vector2 ArrowSize = new(84, 112);
    /// <summary>Canvas units of each bar of the opening scene's frame, top and bottom.</summary>
    public const float FrameBarHeight = 72;
    public static readonly Color32 FrameBarColor = new(0, 0, 0, 230);

    /// <summary>The queen's window during the tutorial: at the lower left, clear of her chamber on a wide screen.</summary>
    public static readonly Vector2 ShopWindowAsidePosition = new(12, 12);

    /// <summary>
    /// The ordered food during the tutorial: right of the food counter, centred on its height, where
    /// neither the story line under the counters nor the minimap reaches it.
    /// </summary>
    public static readonly Vector2 OrderedFoodAsidePosition = new(
        HudNumbers.FoodCounterPosition.X + (HudNumbers.CounterSize.X + HudNumbers.OrderedPanelSize.X) / 2 + OrderedFoodAsideGap,
        HudNumbers.FoodCounterPosition.Y - (HudNumbers.CounterSize.Y - HudNumbers.OrderedPanelSize.Y) / 2);
    const float OrderedFoodAsideGap = 12;

    /// <summary>The opening loader's mushroom, east of the anthill.</summary>
    public static readonly Vector3 MushroomPosition = new(10, -2, -1);

    public const string ArrowSprite = "guide_arrow";
    public const string OverlaySprite = "guide_overlay";
    public const string StorySprite = "guide_story";
    public const string CurtainSprite = "curtain_dark";
    public const string PriceTagSprite = "price_tag";
}
