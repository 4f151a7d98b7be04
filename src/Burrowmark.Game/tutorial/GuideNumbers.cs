using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.Tutorial;

/// <summary>The numbers of the tutorial's script, each named with its unit.</summary>
public static class GuideNumbers
{
    /// <summary>Preference key stored (as 1) when the tutorial has ended.</summary>
    public const string FinishedPreference = "isGuideFinished";

    /// <summary>What <c>step</c> holds after the end.</summary>
    public const int Finished = -1;

    // ---- the overlay, the curtain and the cards ---------------------------------------------

    public static readonly Color32 OverlayClear = new(255, 255, 255, 0);
    public static readonly Color32 OverlayDim = new(255, 255, 255, 146);
    public static readonly Color32 CurtainBlack = new(0, 0, 0, 255);
    public static readonly Color32 CurtainClear = new(0, 0, 0, 0);
    /// <summary>The curtain's look once normal play is back.</summary>
    public static readonly Color32 CurtainRestored = new(255, 255, 255, 128);
    public static readonly Color32 CardEnabled = new(204, 204, 218, 255);
    public static readonly Color32 CardDisabled = new(204, 204, 218, 107);

    /// <summary>Drawing order of an object lifted above the overlay.</summary>
    public const int AccentOrder = 6;

    // ---- the camera -------------------------------------------------------------------------

    /// <summary>Orthographic sizes: the forest from afar, the anthill close up, and normal play.</summary>
    public const float FarSize = 39, CloseSize = 9, PlaySize = 9;
    /// <summary>The narrowest window whose locked view keeps these sizes; a narrower one sees the same width.</summary>
    public const float LockedViewAspect = 16f / 9;

    // ---- the opening scene ------------------------------------------------------------------

    /// <summary>The mushroom holds this much, then loses one unit, so the loader soon finishes it.</summary>
    public const int MushroomUnits = 7;
    public const int MushroomFullLeast = 14, MushroomFullMost = 21;
    /// <summary>The opening loader appears this far above the queen's chamber.</summary>
    public const float LoaderRiseUnits = 2;

    public const float CurtainFadeSeconds = 4;
    public const float WelcomeSeconds = 3;
    public const float ZoomSeconds = 2;
    public const float AfterZoomSeconds = 3;
    public const float OverlayFadeSeconds = 4;
    public const float LoaderWalkSeconds = 4;
    public const float LoaderLiftSeconds = 2.5f;
    /// <summary>Real seconds the game stands still while the loader is introduced.</summary>
    public const float LoaderFreezeRealSeconds = 2;
    public const float CarryingSeconds = 13;
    public const float FoodOverSeconds = 6;

    // ---- the steps ----------------------------------------------------------------------------

    public const float ShopFadeSeconds = 2;
    public const float ScoutFadeSeconds = 1;
    public const float BeforeExitSeconds = 6;
    public const float CrabArrivesSeconds = 2;
    public const float CrabFadeSeconds = 2;
    public const float CrabShownSeconds = 2;
    public const float WarriorFadeSeconds = 2;
    public const float EnemyDefeatedSeconds = 10;
    public const float DefeatedShownSeconds = 2;
    public const float LoaderFadeInSeconds = 1;
    public const float LoaderFadeOutSeconds = 2;
    public const float LoaderButtonsSeconds = 2;
    public const float DoneSeconds = 5;
    public const float BasicsSeconds = 2;

    /// <summary>The tutorial crab appears this far east of the anthill, at this depth, with this health.</summary>
    public const float CrabEastUnits = 20, CrabZ = -4;
    public const int CrabHealth = 20;
    /// <summary>The tutorial crab's blow, and the game seconds between its raids on the anthill (one unit each).</summary>
    public const int GuideCrabDamage = 2;
    public const float GuideCrabRaidSeconds = 3;

    // ---- where texts and arrows stand, in canvas units from the object ---------------------

    public static readonly Vector2 StoryOffset = new(0, 120);
    /// <summary>The story line once the arrow stands on the anthill: just above the arrow's top.</summary>
    public static readonly Vector2 StoryOverArrowOffset = new(0, 200);
    /// <summary>
    /// The line's top edge at most this high, counted down from the screen's top: just under the
    /// counters. Underground it stands there, above the way out's name.
    /// </summary>
    public const float StoryHighestTop = 124;
    /// <summary>Where the anthill stands high on the screen, the line over its arrow gets lower, down to this.</summary>
    public const float StoryLeastHeight = 84;
    public static readonly Vector2 AnthillArrow = new(0, 80);
    public static readonly Vector2 LoaderArrow = new(0, 40);
    public static readonly Vector2 ShopArrow = new(0, 80);
    public static readonly Vector2 ExitArrow = new(0, 70);
    public static readonly Vector2 WarriorExitArrow = new(5, 80);
    public static readonly Vector2 LoaderExitArrow = new(0, 80);
}
