/*
 * Builds the queen shop's window and the ant information panel, and connects both to a Shop that
 * already exists. Build makes the header, the staffing strip, one row per entry of
 * OrderEntry.TypeStrings, the info box and the panel. Presses call the shop's methods, mostly with
 * the row's type string or upgrade name, and the shop reaches what it must change through the
 * fields filled here. The rows are the exception: Row stores no reference to them in the shop. The
 * small functions at the top turn a type string into its upgrade name, description key, portrait
 * and price.
 */
using System.Globalization;
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using static Burrowmark.Game.SceneData.EconomyNumbers;
using static Burrowmark.Game.SceneData.WindowWidgets;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The queen shop's window: one row per type string with its picture, price, status bar (count
/// and progress), withdraw and order controls and the information control; the staffing strip; the
/// name-and-text box; and, in place of the window, the ant information panel.
/// </summary>
public static class ShopWindowBuilder
{
    /// <summary>Upgrade name of each type string's information panel; the underground worker has none.</summary>
    static string? UpgradeNameOf(string type) => type switch
    {
        OrderEntry.Worker => UpgradeManager.Loader,
        OrderEntry.Scout => UpgradeManager.Scout,
        OrderEntry.Guardian => UpgradeManager.Guardian,
        OrderEntry.Warrior => UpgradeManager.Warrior,
        _ => null,
    };

    /// <summary>The key of the kind's description: the loader's type string is "Worker", the underground worker's description is "WorkerDescription".</summary>
    static string DescriptionKeyOf(string type) => type switch
    {
        "Worker" => "LoaderDescription.Text",
        "UnderGroundWorker" => "WorkerDescription.Text",
        _ => type + "Description.Text",
    };

    /// <summary>
    /// Falls back to the underground worker's portrait when the lookup has none for the type, so a
    /// row's picture button gets a sprite either way.
    /// </summary>
    static string PortraitOf(string type) => AntPortraits.Of(type, EconomySprites.Portraits) ?? EconomySprites.UndergroundWorkerPortrait;

    /// <summary>
    /// The "Worker" type string is priced as the loader. A type outside these four gets an empty
    /// text, so its row shows the food picture without a figure. The invariant culture keeps the
    /// figures the same whatever the player's system settings are.
    /// </summary>
    static string PriceOf(string type) => type switch
    {
        OrderEntry.Worker => BuildingNumbers.LoaderPrice.ToString(CultureInfo.InvariantCulture),
        OrderEntry.Scout => BuildingNumbers.ScoutPrice.ToString(CultureInfo.InvariantCulture),
        OrderEntry.Guardian => BuildingNumbers.GuardianPrice.ToString(CultureInfo.InvariantCulture),
        OrderEntry.Warrior => BuildingNumbers.WarriorPrice.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    /// <summary>
    /// Handlers are bound to the shop while the tree is built, and its fields are filled along the
    /// way and at the end, so the shop can count on them only after this returns.
    /// </summary>
    public static void Build(Scene scene, Transform canvas, Shop shop, GameObject curtain)
    {
        var window = Panel(scene, canvas, "ShopUI", WindowSize, WindowPosition, EconomySprites.WindowPanel);
        Header(scene, window, "QueenShop.Text").OnClick.Add(shop.OffUi);
        var (count, hire) = Staffing(scene, window, shop.RemoveWorker, shop.HireWorker);

        // Hangs directly below the header and takes the height that is left after the header and
        // the padding at the window's foot.
        var grid = Widgets.Rect(scene, "GridGandler", window.Transform, Widgets.TopCentre, new Vector2(0, -HeaderHeight), new Vector2(ShopRowSize.X, WindowSize.Y - HeaderHeight - WindowPadding));
        var rows = Widgets.Filling(scene, "Grid", grid.Transform);
        var scroll = Widgets.Filling(scene, "ScrollPanel", rows.Transform);
        var handler = Widgets.Filling(scene, "PanelsHandler", scroll.Transform);
        // Rows follow the order of TypeStrings, each one row height and one gap below the last; a
        // height of 100 and a gap of 10 would give 0, -110, -220 and so on.
        for (var i = 0; i < OrderEntry.TypeStrings.Length; i++)
            Row(scene, handler.Transform, shop, OrderEntry.TypeStrings[i], -i * (ShopRowSize.Y + ShopRowGap));

        BuildInfoBox(scene, window, shop);
        // Its parent is the canvas, not the window, so it can be seen while the window is switched
        // off. The info box is a child of the window and disappears with it.
        BuildInformationPanel(scene, canvas, shop);

        shop.ShopUI = window.GameObject;
        shop.curtain = curtain;
        shop.workerCount = count;
        shop.workerOrderButton = hire.GameObject;
        // The shop gets its own copy of the array, so replacing an entry there leaves the shared
        // portraits as they are.
        shop.antsImages = (string[])EconomySprites.Portraits.Clone();
        shop.greyStatus = EconomySprites.StatusGrey;
        shop.yellowStatus = EconomySprites.StatusYellow;
        shop.greeenYellowStatus = EconomySprites.StatusGreenYellow;
    }

    /// <summary>
    /// The type string does several jobs: it names the row's object, forms the text keys, selects
    /// the portrait and price, and is what the withdraw and order handlers pass to the shop.
    /// Changing one therefore affects all of these.
    /// </summary>
    static void Row(Scene scene, Transform parent, Shop shop, string type, float y)
    {
        var row = Widgets.Rect(scene, type, parent, Widgets.TopCentre, new Vector2(0, y), ShopRowSize);
        Widgets.Picture(row, EconomySprites.RowBack);
        var t = row.Transform;

        var nameKey = type + ".Text";
        // A press on the picture fills the info box in two calls, name and then description. The
        // two keys need not match: "Worker" gives "Worker.Text" for the name but
        // "LoaderDescription.Text" for the description.
        IconButton(scene, "Picture", t, Widgets.MiddleLeft, new Vector2(14, 0), new Vector2(RowIconSize, RowIconSize), PortraitOf(type), () =>
        {
            shop.ShowName(nameKey);
            shop.ShowTextInfo(DescriptionKeyOf(type));
        });
        var name = Widgets.Rect(scene, "Name", t, Widgets.MiddleLeft, new Vector2(112, 0), new Vector2(300, 80));
        Keyed(name, nameKey, LabelFontSize, TextAlignment.MiddleLeft);

        var main = Widgets.Rect(scene, "MainPart", t, Widgets.MiddleLeft, new Vector2(410, 0), new Vector2(200, 80));
        // The price tag; the tutorial fades it on the cards it does not offer.
        Widgets.Picture(main, TutorialSceneNumbers.PriceTagSprite, Burrowmark.Game.Tutorial.GuideNumbers.CardEnabled, catchesPointer: false);
        var keeper = Widgets.Rect(scene, "FoodKeeper", main.Transform, Widgets.MiddleLeft, Vector2.Zero, new Vector2(PriceIconSize, PriceIconSize));
        var icon = Widgets.Filling(scene, "FoodImage", keeper.Transform);
        Widgets.Picture(icon, EconomySprites.PriceFood, catchesPointer: false);
        var cost = Plain(scene, "Cost", main.Transform, Widgets.MiddleLeft, new Vector2(PriceIconSize + 10, 0), new Vector2(130, 70), LabelFontSize, TextAlignment.MiddleLeft);
        cost.Content = PriceOf(type);

        // Starts at 610, where the price part ends (410 plus its width of 200), so moving or
        // widening one means adjusting the other.
        var status = Widgets.Rect(scene, "Status", t, Widgets.MiddleLeft, new Vector2(610, 0), StatusSize);
        Widgets.Picture(Widgets.Filling(scene, "EmptyBar", status.Transform), EconomySprites.StatusGrey, catchesPointer: false);
        var filler = Widgets.Picture(Widgets.Filling(scene, "BarFiller", status.Transform, 6), EconomySprites.BarFill, catchesPointer: false);
        // The fill grows horizontally with FillAmount, so progress is shown by changing that one
        // number; zero leaves the bar empty at the start.
        filler.FillMethod = FillMethod.Horizontal;
        filler.FillAmount = 0;
        var countText = Widgets.Label(Widgets.Filling(scene, "Count", status.Transform), "0", LabelFontSize, EconomyNumbers.CountColor, TextAlignment.MiddleCenter);
        countText.Content = "0";

        // The three controls at the right end stand 88 apart, at -200, -112 and -24 from the row's
        // right edge.
        IconButton(scene, "Withdraw", t, MiddleRight, new Vector2(-200, 0), SmallButtonSize, EconomySprites.ButtonMinus, () => shop.removeAnt(type));
        IconButton(scene, "Order", t, MiddleRight, new Vector2(-112, 0), SmallButtonSize, EconomySprites.ButtonPlus, () => shop.createWorker(type));
        // Only a type with an upgrade name has values to show in the information panel. A type
        // without one gets the button that calls BuyWorkerForAd in the same place, so each row
        // ends with exactly one of the two.
        var upgradeName = UpgradeNameOf(type);
        if (upgradeName != null)
            IconButton(scene, "Information", t, MiddleRight, new Vector2(-24, 0), SmallButtonSize, EconomySprites.ButtonInfo, () => shop.ShowAntInformationPanel(upgradeName));
        else
            IconButton(scene, "BuyForVideo", t, MiddleRight, new Vector2(-24, 0), SmallButtonSize, EconomySprites.ButtonVideo, shop.BuyWorkerForAd);
    }

    /// <summary>The small box for a name and a text, at the foot of the window; its own control hides it.</summary>
    static void BuildInfoBox(Scene scene, RectTransform window, Shop shop)
    {
        var box = Widgets.Rect(scene, "AntInfo", window.Transform, BottomCentre, new Vector2(0, 18), new Vector2(ShopRowSize.X, ShopRowSize.Y + 40));
        Widgets.Picture(box, EconomySprites.InfoPanel);
        var antName = Widgets.Rect(scene, "AntName", box.Transform, TopLeft, new Vector2(24, -8), new Vector2(ShopRowSize.X - 140, 54));
        // No key is given yet, because which kind is described is known only when a row's picture
        // is pressed.
        Keyed(antName, "", LabelFontSize, TextAlignment.MiddleLeft);
        var antText = Widgets.Rect(scene, "AntText", box.Transform, TopLeft, new Vector2(24, -62), new Vector2(ShopRowSize.X - 140, 70));
        Keyed(antText, "", SmallFontSize, TextAlignment.UpperLeft, bold: false);
        // Closing only deactivates the box; the object and the shop's references to it remain for
        // the next press.
        IconButton(scene, "Close", box.Transform, MiddleRight, new Vector2(-20, 0), SmallButtonSize, GameSprites.CloseButton, () => box.GameObject.SetActive(false));
        box.GameObject.SetActive(false);
        // The shop receives whole objects for the box, its name and its text, whereas the
        // information panel below hands over the text and image components themselves.
        shop.antInfo = box.GameObject;
        shop.antName = antName.GameObject;
        shop.antText = antText.GameObject;
    }

    /// <summary>The panel of one ant kind's values at its level, shown in place of the window.</summary>
    static void BuildInformationPanel(Scene scene, Transform canvas, Shop shop)
    {
        // Uses the same position and background as the shop window, so that it appears in the
        // window's place.
        var panel = Panel(scene, canvas, "AntInformationPanel", InfoPanelSize, WindowPosition, EconomySprites.WindowPanel);
        var title = Widgets.Rect(scene, "Name", panel.Transform, TopLeft, new Vector2(WindowPadding, -28), new Vector2(InfoPanelSize.X - 200, 80));
        shop.panelName = Keyed(title, "", TitleFontSize, TextAlignment.MiddleLeft);
        IconButton(scene, "Back", panel.Transform, Widgets.TopRight, new Vector2(-26, -26), CloseSize, EconomySprites.ButtonBack, shop.CloseAntInformationPanel);

        var pictureRect = Widgets.Rect(scene, "Picture", panel.Transform, TopLeft, new Vector2(WindowPadding, -HeaderHeight), new Vector2(300, 300));
        // The loader's portrait is the starting picture; the shop holds the image and can change
        // it for the kind being shown.
        shop.antInfoImage = Widgets.Picture(pictureRect, AntPortraits.Of(UpgradeManager.Loader, EconomySprites.Portraits), catchesPointer: false);
        var description = Widgets.Rect(scene, "Description", panel.Transform, TopLeft, new Vector2(380, -HeaderHeight), new Vector2(InfoPanelSize.X - 420, 190));
        shop.Description = Keyed(description, "", SmallFontSize, TextAlignment.UpperLeft, bold: false);

        // Collected in arrays so that one loop can lay out the three lines; the assignments after
        // it hand them to the shop's separate fields by index, so the order must stay.
        var features = new Burrowmark.Game.Frontend.TextElement[3];
        var values = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            // The first line starts 210 below the top of the description, which is 190 high,
            // leaving a gap of 20. The next lines follow every 76, at 286 and 362; each is 64
            // high, so 12 stays free between them.
            var y = -HeaderHeight - 210 - i * 76;
            var label = Widgets.Rect(scene, "Feature" + (i + 1), panel.Transform, TopLeft, new Vector2(380, y), new Vector2(300, 64));
            features[i] = Keyed(label, "", LabelFontSize, TextAlignment.MiddleLeft);
            values[i] = Plain(scene, "Value" + (i + 1), panel.Transform, TopLeft, new Vector2(700, y), new Vector2(240, 64), LabelFontSize, TextAlignment.MiddleRight);
        }
        (shop.firstFeature, shop.secondFeature, shop.thirdFeature) = (features[0], features[1], features[2]);
        (shop.firstValue, shop.secondValue, shop.thirdValue) = (values[0], values[1], values[2]);
        shop.informationPanel = panel.GameObject;
    }
}
