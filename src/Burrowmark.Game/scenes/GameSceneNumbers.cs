using Burrowmark.Engine.Physics;
using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Where everything of the game scene stands and how large it is. Positions and sizes are in world
/// units (one surface tile is one unit); z is the drawing depth, larger is farther from the cameras.
/// </summary>
public static class GameSceneNumbers
{
    /// <summary>Build index of the game scene.</summary>
    public const int BuildIndex = Frontend.FrontendNumbers.GameIndex;

    // ---- layers -------------------------------------------------------------------------------

    /// <summary>The layers the surface view draws.</summary>
    public const int SurfaceCameraMask = (1 << PhysicsWorld.SurfaceLayer) | (1 << PhysicsWorld.SurfaceOnlyLayer);

    // ---- the surface ----------------------------------------------------------------------------

    /// <summary>
    /// Lower left cell of the surface map, in cells. The map reaches 260 units from the origin every
    /// way: the fog's outermost cells stand at 256 and are 8 wide, scouts of a full colony roam up to
    /// 3 × 74 units from the anthill and one step beyond (about 233), loaders, guardians and warriors
    /// 1.5 × 74, and crabs march between x = 130 and x = -5. So nothing the game creates stands where
    /// the camera cannot follow, and the whole fog lies over ground.
    /// </summary>
    public static readonly Int2 SurfaceOrigin = new(-260, -260);
    public const int SurfaceWidthCells = 520;
    public const int SurfaceHeightCells = 520;
    public const float GroundZ = 0f;
    /// <summary>Surface cells per side of one square of the ground's patch pattern.</summary>
    public const int GroundPatchCells = 9;
    /// <summary>
    /// Cells per side of the large meadows and dry flats laid over the small patches, so that the
    /// ground still shows shapes when the minimap draws the whole map half a pixel per cell.
    /// </summary>
    public const int GroundRegionCells = 56;
    /// <summary>The ground pattern is the same in every game, whatever the game's seed.</summary>
    public const int GroundPatternSeed = 20_240_611;
    /// <summary>Share of cells that carry a small scatter (pebbles, twigs) over their patch.</summary>
    public const float GroundScatterShare = 0.07f;

    /// <summary>A little nearer than the ants (z -0.5), so a tap on an ant walking over it still reaches the anthill.</summary>
    public static readonly Vector3 AnthillPosition = new(2, 2, -0.9f);
    /// <summary>Drawn width and height of the anthill.</summary>
    public const float AnthillSize = 4.6f;
    /// <summary>Radius of the anthill's tap area.</summary>
    public const float AnthillTapRadius = 1.9f;

    /// <summary>Drawn size of a food item, and the radius in which ants touch it.</summary>
    public const float FoodSize = 1.8f;
    public const float FoodTouchRadius = 0.7f;

    /// <summary>
    /// Regrowing blueberry bushes: four 8 to 25 units from the anthill, where the first loaders
    /// find them; four 30 to 45 units out, for a colony of a few dozen and its scouts; four 60 to
    /// 90 units out, between the near bases, for a large colony.
    /// </summary>
    public static readonly Vector3[] BlueberrySourcePositions =
    [
        new(-8, 9, -1),
        new(14, -5, -1),
        new(7, -9, -1),
        new(19, 17, -1),
        new(-30, -12, -1),
        new(36, 8, -1),
        new(-6, 40, -1),
        new(10, -38, -1),
        new(-70, 10, -1),
        new(80, 10, -1),
        new(0, 85, -1),
        new(-20, -75, -1),
    ];
    public const float BlueberrySourceSize = 2.8f;
    public const float BlueberrySourceTouchRadius = 1f;

    // ---- the underground ------------------------------------------------------------------------

    /// <summary>Lower left cell of the underground map, in cells.</summary>
    public static readonly Int2 UndergroundOrigin = new(-12, 0);
    public const int UndergroundWidthCells = 32;
    public const int UndergroundHeightCells = 16;
    /// <summary>Depth of the underground rooms and of the ants in them.</summary>
    public const float UndergroundZ = 20f;
    /// <summary>The soil lies behind the rooms.</summary>
    public const float UndergroundSoilZ = 21f;
    public const float UndergroundBackdropZ = 20.9f;
    /// <summary>Soil round the map, so the view never shows past its edges.</summary>
    public const float UndergroundMarginZ = 21.5f;
    /// <summary>
    /// Soil round the rooms as far as the underground view can reach on a window up to four times
    /// as wide as it is high, panned to the rooms' edges, so the view never shows past the soil.
    /// </summary>
    public static readonly Vector2 UndergroundMarginSize = new(UndergroundWidthCells + 80, UndergroundHeightCells + 24);
    /// <summary>Centre of the underground view; the rooms are laid out round it.</summary>
    public static readonly Vector3 UndergroundCentre = new(4, 8, UndergroundBackdropZ);

    /// <summary>Nearer than the ants in the rooms, for the same reason as the anthill.</summary>
    public static readonly Vector3 ExitPosition = new(4, 13.5f, UndergroundZ - 0.1f);
    public const float ExitSize = 3.2f;
    public const float ExitTapRadius = 1.5f;

    public static readonly Vector3 StockPosition = new(-4.5f, 7, UndergroundZ);
    public static readonly Vector2 StockSize = new(5.2f, 4.2f);

    public static readonly Vector3 QueenShopPosition = new(12.5f, 7, UndergroundZ);
    public static readonly Vector2 QueenShopSize = new(5.6f, 4.6f);

    public static readonly Vector3 WorkShopPosition = new(4, 2.6f, UndergroundZ);
    public static readonly Vector2 WorkShopSize = new(5.2f, 3.6f);

    /// <summary>New underground workers appear within one unit of this marker, beside the queen.</summary>
    public static readonly Vector3 UndergroundWorkerSpawnPosition = new(11, 3.5f, UndergroundZ);

    // ---- creatures -------------------------------------------------------------------------------

    /// <summary>Drawn length of a loader.</summary>
    public const float LoaderSize = 1.5f;
    /// <summary>Radius in which a loader touches food, other ants and enemies.</summary>
    public const float LoaderTouchRadius = 0.7f;
    /// <summary>The carried food sits on the loader's back, behind its middle.</summary>
    public static readonly Vector3 CarriedFoodOffset = new(-0.12f, 0, -0.01f);
    public const float CarriedFoodSize = 0.75f;
    /// <summary>Frames per second of the walking legs.</summary>
    public const float LoaderFramesPerSecond = 8f;

    // ---- damage numbers --------------------------------------------------------------------------

    /// <summary>Height of a floating number's digits.</summary>
    public const float FloatingNumberFontSize = 0.75f;

    // ---- drawing order (higher draws over lower; within one order the nearer draws over) ------

    public const int MarginOrder = -110;
    public const int GroundOrder = -100;
    public const int BackdropOrder = -90;
    public const int BuildingOrder = -20;
    /// <summary>The rooms' names under them, in world units.</summary>
    public const float RoomLabelSize = 0.75f;
    public const float RoomLabelGap = 0.2f;
    public const int RoomLabelOrder = 40;
    public static readonly Color32 RoomLabelColor = new(250, 232, 196);
    public const int FoodOrder = -10;
    /// <summary>
    /// Ants draw at 0: entering the anthill puts the carried food back to order 0, where it still
    /// shows over its ant because it lies a little nearer.
    /// </summary>
    public const int AntOrder = 0;
    public const int CarriedFoodOrder = 1;
    public const int FloatingNumberOrder = 100;

    // ---- cameras --------------------------------------------------------------------------------

    public static readonly Color32 SurfaceBackground = new(92, 68, 44);
    /// <summary>The minimap shows the whole surface map, centred on the map's middle.</summary>
    public static readonly Vector3 MiniCameraPosition = new(SurfaceOrigin.X + SurfaceWidthCells / 2f, SurfaceOrigin.Y + SurfaceHeightCells / 2f, -10);
    public const float MiniCameraSize = SurfaceHeightCells / 2f;
    /// <summary>Pixel height of the minimap's picture.</summary>
    public const int MiniCameraPictureHeight = 320;
    /// <summary>
    /// On the minimap a cell is well under a pixel, so every picture is drawn at least this many
    /// pixels across: an ant, a crab or a food item stays a visible speck instead of vanishing.
    /// </summary>
    public const float MiniCameraLeastSpritePixels = 7f;
}
