namespace Burrowmark.Game.SceneData;

/// <summary>
/// Names of the pictures the game scene uses. The desktop host draws the file
/// assets/sprites/NAME.svg for the name NAME; an animated set NAME draws NAME_1, NAME_2, ... while it
/// walks and NAME_state_1, ... while its bool "isState" is on.
/// </summary>
public static class GameSprites
{
    // ---- ground ---------------------------------------------------------------------------------

    public const string GroundEarth = "ground_earth";
    public const string GroundEarth2 = "ground_earth_2";
    public const string GroundEarth3 = "ground_earth_3";
    public const string GroundDry = "ground_dry";
    public const string GroundGrass = "ground_grass";
    public const string GroundGrass2 = "ground_grass_2";
    public const string GroundGrass3 = "ground_grass_3";
    public const string GroundGrassSparse = "ground_grass_sparse";
    public const string GroundPebbles = "ground_pebbles";
    public const string GroundTwigs = "ground_twigs";
    public const string GroundClover = "ground_clover";

    public const string SoilDark = "soil_dark";
    public const string SoilRoots = "soil_roots";
    public const string SoilStones = "soil_stones";
    /// <summary>The tunnels and rooms dug into the soil.</summary>
    public const string Underworld = "underworld";
    /// <summary>Plain soil beyond the edges of the underground map.</summary>
    public const string SoilMargin = "soil_margin";

    // ---- buildings ------------------------------------------------------------------------------

    public const string Anthill = "anthill";
    public const string AnthillExit = "anthill_exit";
    /// <summary>Empty, 1 to 499, 500 to 999, 1000 to 1999 units.</summary>
    public static readonly string[] StockFilling = ["stock_empty", "stock_low", "stock_mid", "stock_full"];
    public const string QueenShop = "queen_chamber";
    public const string WorkShop = "workshop";

    // ---- creatures --------------------------------------------------------------------------------

    /// <summary>The loader's animated set: loader_1/2 walking, loader_staying_1, loader_fighting_1/2.</summary>
    public const string Loader = "loader";

    // ---- food -----------------------------------------------------------------------------------

    public const string RedMushroom = "Red Mushroom";
    public const string BrownMushroom = "Brown Mushroom";
    public const string Crab = "Crab";
    public const string Honey = "Honey";
    public const string Blueberry = "Blueberry";
    public const string Spider = "Spider";

    /// <summary>The carried images in the order the food keeper indexes them; each is named as its food type.</summary>
    public static readonly string[] CarriedFood = [RedMushroom, BrownMushroom, Crab, Honey, Blueberry, Spider];

    /// <summary>Amount stages of a food item: index 0 nearly eaten up to 4 full.</summary>
    public static string[] FoodStages(string stem) => [stem + "_0", stem + "_1", stem + "_2", stem + "_3", stem + "_4"];

    public const string RedMushroomStem = "food_red_mushroom";
    public const string BrownMushroomStem = "food_brown_mushroom";
    public const string HoneyStem = "food_honey";
    public const string SpiderStem = "food_spider";
    public const string CrabStem = "food_crab";
    public const string BlueberryStem = "food_blueberry";

    public const string BlueberryBushBare = "blueberry_bush_bare";
    /// <summary>The three stages of a regrowing bush.</summary>
    public static readonly string[] BlueberryBushGrowing = ["blueberry_bush_grow_0", "blueberry_bush_grow_1", "blueberry_bush_grow_2"];
    public const string BlueberryBushStem = "blueberry_bush";

    // ---- user interface -----------------------------------------------------------------------

    public const string HealthBarBack = "healthbar_back";
    public const string HealthBarFill = "healthbar_fill";
    public const string CounterBack = "hud_counter";
    public const string AntIcon = "icon_ant";
    public const string FoodIcon = "icon_food";
    public const string MessagePanel = "hud_message";
    public const string OrderedPanel = "hud_ordered";
    public const string ControlPanel = "hud_controls";
    public const string PauseButton = "button_pause";
    public const string SpeedButton1 = "button_speed1";
    public const string SpeedButton2 = "button_speed2";
    public const string SpeedButton3 = "button_speed3";
    public const string CloseButton = "button_close";
    public const string MinimapFrame = "minimap_frame";
}
