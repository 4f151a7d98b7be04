namespace Burrowmark.Game.SceneData;

/// <summary>Names of the pictures of the economy: the farm, the underground worker, price icons and the buildings' windows.</summary>
public static class EconomySprites
{
    public const string Farm = "farm";
    /// <summary>The underground worker's set: underground_worker_1/2 walking, underground_worker_standing_1 while it stands ("isStanding"), and underground_worker_staying_1 / _fighting_1 for the states every ant shares.</summary>
    public const string UndergroundWorker = "underground_worker";
    /// <summary>The piece of food an underground worker carries.</summary>
    public const string FoodPiece = "food_piece";

    /// <summary>Prices show the stock's own food, as the HUD's food counter does.</summary>
    public const string PriceFood = GameSprites.FoodIcon;
    public const string PriceVideo = "price_video";

    /// <summary>Portraits of scout, loader, guardian, warrior, in the order the windows index them, and of the underground worker.</summary>
    public static readonly string[] Portraits = ["portrait_scout", "portrait_loader", "portrait_guardian", "portrait_warrior"];
    public const string UndergroundWorkerPortrait = "portrait_underground_worker";

    public const string WindowPanel = "window_panel";
    public const string InfoPanel = "window_info";
    public const string RowBack = "window_row";
    public const string Curtain = "window_curtain";

    /// <summary>Shop row backgrounds: with orders, unused, and the video look of the underground worker row.</summary>
    public const string StatusGrey = "status_grey";
    public const string StatusYellow = "status_yellow";
    public const string StatusGreenYellow = "status_green_yellow";
    public const string BarFill = "bar_fill";
    public const string BarNext = "bar_next";
    public const string BarFrame = "bar_frame";

    /// <summary>Workshop row and order backgrounds: blocked, upgrade running, ready to order.</summary>
    public const string ProgressBlocked = "progress_blocked";
    public const string ProgressActive = "progress_active";
    public const string ProgressOrder = "progress_order";

    public const string ButtonPlus = "button_plus";
    public const string ButtonMinus = "button_minus";
    public const string ButtonInfo = "button_info";
    public const string ButtonVideo = "button_video";
    public const string ButtonBack = "button_back";
    public const string ButtonWide = "button_wide";
}
