using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.SceneData;

/// <summary>The guide book's pages, pictures and layout, in canvas units of the 1920 × 1080 reference screen.</summary>
public static class GuideBookNumbers
{
    /// <summary>Over the pause menu's curtain, under the loading screen.</summary>
    public const int CanvasOrder = 60;
    public static readonly Vector2 BookSize = new(1400, 820);
    public static readonly Vector2 PictureSize = new(560, 420);
    public static readonly Vector2 PicturePosition = new(-330, -50);
    public static readonly Vector2 BodySize = new(580, 480);
    public static readonly Vector2 BodyPosition = new(330, -30);
    public static readonly Vector2 ButtonSize = new(110, 110);
    public const float ButtonMargin = 36;
    public static readonly System.Numerics.Vector2 TutorialButtonSize = new(320, 90);
    public const float TutorialFontSize = 40;
    public static readonly Vector2 SectionSize = new(300, 70);
    public const float TitleFontSize = 58;
    public const float BodyFontSize = 38;
    public const float SectionFontSize = 38;
    public static readonly Color32 TextColor = new(62, 38, 20);
    public static readonly Color32 SectionPlateColor = new(122, 78, 38);

    public const string Book = "guide_book";
    public const string GreyButton = "guide_button_grey";
    public const string GreenButton = "guide_button_green";
    public const string YellowButton = "guide_button_yellow";
    public const string NextIcon = "guide_icon_next";
    public const string PreviousIcon = "guide_icon_previous";
    public const string CloseIcon = "guide_icon_close";

    /// <summary>The page's object name (for the almanac, its header key's stem), its picture and the keys of its text.</summary>
    public sealed record Page(string Name, string Picture, params string[] Keys);

    /// <summary>The first-start guide: the basics, in five pages.</summary>
    public static readonly Page[] BasicPages =
    [
        new("BasicInfo1", "guide_basic_1", "BasicInfo1.Text"),
        new("BasicInfo2", "guide_basic_2", "BasicInfo2.Text"),
        new("BasicInfo3", "guide_basic_3", "BasicInfo3.Text"),
        new("BasicInfo4", "guide_basic_4", "BasicInfo4.Text"),
        new("BasicInfo5", "guide_basic_5", "BasicInfo5.Text"),
    ];

    public const string BasicTitleKey = "BasicInfoName.Text";

    /// <summary>The labels of the almanac's three sections.</summary>
    public static readonly string[] SectionKeys = ["Buildings.Text", "Ants.Text", "Enemies.Text"];

    /// <summary>The almanac: the buildings from page 0, the ants from page 6, the enemies from page 12.</summary>
    public static readonly Page[] AlmanacPages =
    [
        new("Stock(1/2)", "guide_stock_1", "StockInfo1.Text"),
        new("Stock(2/2)", "guide_stock_2", "StockInfo2.Text"),
        new("Shop(1/2)", "guide_shop_1", "QueenShopInfo1.Text"),
        new("Shop(2/2)", "guide_shop_2", "QueenShopInfo2.Text", "QueenShopInfo3.Text"),
        new("Workshop(1/2)", "guide_workshop_1", "WorkshopInfo1.Text"),
        new("Workshop(2/2)", "guide_workshop_2", "BasicInfo3.Text"),
        new("Ants(1/6)", "guide_ants_1", "AntsInfo1.Text"),
        new("Ants(2/6)", "guide_ants_2", "LoaderDescription.Text"),
        new("Ants(3/6)", "guide_ants_3", "ScoutDescription.Text"),
        new("Ants(4/6)", "guide_ants_4", "GuardianDescription.Text"),
        new("Ants(5/6)", "guide_ants_5", "WarriorDescription.Text"),
        new("Ants(6/6)", "guide_ants_6", "WorkerDescription.Text"),
        new("Spider", "guide_spider", "SpiderInfo.Text"),
        new("StrongSpider", "guide_strong_spider", "StrongSpiderInfo.Text"),
        new("Bee", "guide_bee", "BeeInfo.Text"),
        new("Crab", "guide_crab", "CrabInfo.Text"),
    ];

    public static readonly int[] SectionFirstPages = [0, 6, 12];
}
