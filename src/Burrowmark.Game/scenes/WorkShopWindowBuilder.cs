/*
 * Builds the workshop's two UI trees under one canvas and wires them to a WorkShop. Build makes
 * the main window first, with header, staffing strip and one row per kind, then calls
 * BuildUpgradePanel, which lays three comparison rows through ValueRow. Data flows one way:
 * sprites, sizes and text keys come from static tables, and the finished texts, images and objects
 * are stored in the WorkShop's fields. Control flows back through click handlers that call the
 * WorkShop's own methods. The class holds no state besides the list of kinds, so what changes
 * after building is up to the WorkShop and the widgets' components.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.EconomyNumbers;
using static Burrowmark.Game.SceneData.WindowWidgets;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The workshop's window: a row per upgrade name with its level, next price and the action control
/// (its background and progress bar show the running upgrade); the staffing strip; and, in place of
/// the window, the upgrade panel comparing the current level with the next.
/// </summary>
public static class WorkShopWindowBuilder
{
    /// <summary>
    /// The order here is the rows' order from top to bottom. Each entry serves as row name, text
    /// key prefix, portrait key and the argument of the row's click handler, so an entry has to be
    /// valid for all four.
    /// </summary>
    static readonly string[] Kinds = AntPortraits.Order;

    public static void Build(Scene scene, Transform canvas, WorkShop workShop, GameObject curtain)
    {
        var window = Panel(scene, canvas, "WorkShopUI", WindowSize, WindowPosition, EconomySprites.WindowPanel);
        Header(scene, window, "Workshop.Text").OnClick.Add(workShop.OffUi);
        // The handler for removing a worker goes first and the one for adding second; the returned
        // count text and hire control are handed to the workshop below.
        var (count, hire) = Staffing(scene, window, workShop.RemoveWorker, workShop.AddWorker);

        // The row area hangs from the window's top edge, moved down by the header, and its height
        // gives up the header and one padding, so it ends one padding above the window's bottom.
        var handler = Widgets.Rect(scene, "PanelHandler", window.Transform, Widgets.TopCentre, new Vector2(0, -HeaderHeight), new Vector2(WorkShopRowSize.X, WindowSize.Y - HeaderHeight - WindowPadding));
        var panel = Widgets.Filling(scene, "Panel", handler.Transform);
        var grid = Widgets.Filling(scene, "Grid", panel.Transform);
        // Y grows upwards, so rows step down by a row's height plus the gap: row 0 sits at 0, row
        // 2 at minus two such steps.
        for (var i = 0; i < Kinds.Length; i++)
            Row(scene, grid.Transform, workShop, Kinds[i], i, -i * (WorkShopRowSize.Y + WorkShopRowGap));

        BuildUpgradePanel(scene, canvas, workShop);

        workShop.WorkShopUI = window.GameObject;
        workShop.curtain = curtain;
        workShop.workerCount = count;
        workShop.workerOrderButton = hire.GameObject;
        // The workshop gets its own copy of the array, so replacing an entry there leaves the
        // shared portrait table as it was.
        workShop.antsImages = (string[])EconomySprites.Portraits.Clone();
        workShop.BlockedProgress = EconomySprites.ProgressBlocked;
        workShop.ActiveProgress = EconomySprites.ProgressActive;
        workShop.OrderProgress = EconomySprites.ProgressOrder;
        workShop.blackTextColor = TextColor;
        workShop.whiteTextColor = CountColor;
    }

    /// <summary>
    /// Build keeps no reference to a row or its texts, unlike the upgrade panel's. Code that
    /// updates a row has to reach it through the scene tree, so treat the object names and their
    /// nesting as part of the contract.
    /// </summary>
    static void Row(Scene scene, Transform parent, WorkShop workShop, string kind, int index, float y)
    {
        var row = Widgets.Rect(scene, kind, parent, Widgets.TopCentre, new Vector2(0, y), WorkShopRowSize);
        Widgets.Picture(row, EconomySprites.RowBack);
        var t = row.Transform;
        var picture = Widgets.Rect(scene, "Picture", t, Widgets.MiddleLeft, new Vector2(14, 0), new Vector2(100, 100));
        Widgets.Picture(picture, AntPortraits.Of(kind, EconomySprites.Portraits), catchesPointer: false);

        // The portrait ends at 14 + 100 = 114, so this block starts at 130 and leaves 16 between
        // them.
        var top = Widgets.Rect(scene, "Top", t, Widgets.MiddleLeft, new Vector2(130, 0), new Vector2(620, 110));
        var name = Widgets.Rect(scene, "Name", top.Transform, TopLeft, new Vector2(0, -4), new Vector2(300, 56));
        // The name is looked up by key: a kind "Loader" asks for "Loader.Text", so a new kind
        // needs such an entry.
        Keyed(name, kind + ".Text", LabelFontSize, TextAlignment.MiddleLeft);
        var levelLabel = Widgets.Rect(scene, "LevelLabel", top.Transform, TopLeft, new Vector2(0, -58), new Vector2(130, 48));
        Keyed(levelLabel, "Level.Text", SmallFontSize, TextAlignment.MiddleLeft, bold: false);
        Plain(scene, "Level", top.Transform, TopLeft, new Vector2(130, -58), new Vector2(80, 48), LabelFontSize, TextAlignment.MiddleLeft).Content = "1";

        var cost = Widgets.Rect(scene, "Cost", top.Transform, Widgets.MiddleLeft, new Vector2(330, 0), new Vector2(260, 80));
        var imageHandler = Widgets.Rect(scene, "ImageHandler", cost.Transform, Widgets.MiddleLeft, Vector2.Zero, new Vector2(PriceIconSize, PriceIconSize));
        Widgets.Picture(Widgets.Filling(scene, "Image", imageHandler.Transform), EconomySprites.PriceFood, catchesPointer: false);
        Plain(scene, "Cost", cost.Transform, Widgets.MiddleLeft, new Vector2(PriceIconSize + 10, 0), new Vector2(180, 70), LabelFontSize, TextAlignment.MiddleLeft);

        var status = Widgets.Rect(scene, "Status", t, MiddleRight, new Vector2(-24, 0), ActionSize);
        // The handler captures this call's own kind, so each row's control passes its own upgrade
        // name.
        status.GameObject.AddComponent<Button>().OnClick.Add(() => workShop.CancelOrShowUI(kind));
        Widgets.Picture(Widgets.Filling(scene, "EmptyBar", status.Transform), EconomySprites.ProgressOrder);
        // Created after the empty bar and before the label, so it is drawn between them; the inset
        // of 8 leaves the background visible as a rim.
        var filler = Widgets.Picture(Widgets.Filling(scene, "BarFiller", status.Transform, 8), EconomySprites.BarFill, catchesPointer: false);
        filler.FillAmount = 0;
        var action = Widgets.Filling(scene, "Action", status.Transform, 6);
        Keyed(action, "Upgrade.Text", LabelFontSize, TextAlignment.MiddleCenter);
    }

    static void BuildUpgradePanel(Scene scene, Transform canvas, WorkShop workShop)
    {
        var panel = Panel(scene, canvas, "UpgradeInfoUI", InfoPanelSize, WindowPosition, EconomySprites.WindowPanel);
        var p = panel.Transform;
        var title = Widgets.Rect(scene, "Title", p, TopLeft, new Vector2(WindowPadding, -28), new Vector2(500, 80));
        workShop.levelName = Keyed(title, "Level.Text", TitleFontSize, TextAlignment.MiddleLeft);
        workShop.level = Plain(scene, "Level", p, TopLeft, new Vector2(WindowPadding + 220, -28), new Vector2(120, 80), TitleFontSize, TextAlignment.MiddleLeft);
        IconButton(scene, "Back", p, Widgets.TopRight, new Vector2(-26, -26), CloseSize, EconomySprites.ButtonBack, workShop.CloseUpgradeInfoUI);

        var picture = Widgets.Rect(scene, "Picture", p, TopLeft, new Vector2(WindowPadding, -HeaderHeight), new Vector2(240, 240));
        // The scout's portrait is only the starting picture; the stored image lets the workshop
        // show another kind.
        workShop.antInfoImage = Widgets.Picture(picture, AntPortraits.Of(UpgradeManager.Scout, EconomySprites.Portraits), catchesPointer: false);

        var (f1, v1, c1, a1, d1, _, _) = ValueRow(scene, p, "First", 0);
        var (f2, v2, c2, a2, d2, _, _) = ValueRow(scene, p, "Second", 1);
        // Only the third row's frame and plus sign are kept, so the workshop can address those two
        // parts for this row alone.
        var (f3, v3, c3, a3, d3, frame3, plus3) = ValueRow(scene, p, "Third", 2);
        (workShop.firstFeature, workShop.secondFeature, workShop.thirdFeature) = (f1, f2, f3);
        (workShop.firstValue, workShop.secondValue, workShop.thirdValue) = (v1, v2, v3);
        (workShop.firstCurrentProgress, workShop.secondCurrentProgress, workShop.thirdCurrentProgress) = (c1, c2, c3);
        (workShop.firstAddedProgress, workShop.secondAddedProgress, workShop.thirdAddedProgress) = (a1, a2, a3);
        (workShop.firstDifference, workShop.secondDifference, workShop.thirdDifference) = (d1, d2, d3);
        workShop.thirdProgressHandler = frame3;
        workShop.thirdProgressHandlerPlusTextElement = plus3;

        var costRow = Widgets.Rect(scene, "Price", p, BottomCentre, new Vector2(-200, 40), new Vector2(260, 90));
        Widgets.Picture(Widgets.Rect(scene, "Icon", costRow.Transform, Widgets.MiddleLeft, Vector2.Zero, new Vector2(PriceIconSize + 10, PriceIconSize + 10)), EconomySprites.PriceFood, catchesPointer: false);
        workShop.cost = Plain(scene, "Cost", costRow.Transform, Widgets.MiddleLeft, new Vector2(PriceIconSize + 24, 0), new Vector2(180, 80), TitleFontSize, TextAlignment.MiddleLeft);

        var order = Widgets.Rect(scene, "Order", p, BottomCentre, new Vector2(180, 40), new Vector2(380, 96));
        // The field receives the background picture, not the Button component added next.
        workShop.OrderButton = Widgets.Picture(order, EconomySprites.ProgressOrder);
        // UpgradeAnt takes no kind: it relies on CancelOrShowUI having been called with one first,
        // as a click on a row does.
        order.GameObject.AddComponent<Button>().OnClick.Add(workShop.UpgradeAnt);
        Keyed(Widgets.Filling(scene, "Label", order.Transform, 8), "Upgrade.Text", LabelFontSize, TextAlignment.MiddleCenter);

        workShop.UpgradeInfoUI = panel.GameObject;
    }

    /// <summary>
    /// One compared value: its label and current value, a frame with the next level's bar under the
    /// current one, and the gain after a plus sign.
    /// </summary>
    static (TextElement feature, Text value, Image current, Image added, Text difference, Image frame, Text plus) ValueRow(Scene scene, Transform panel, string name, int index)
    {
        // Rows step by ValueRowHeight but are 10 shorter, which leaves the gap between them.
        // Starting at 310 and being 350 narrower than the panel, a row stops 40 before its right
        // edge.
        var row = Widgets.Rect(scene, name, panel, TopLeft, new Vector2(310, -HeaderHeight - index * ValueRowHeight), new Vector2(InfoPanelSize.X - 350, ValueRowHeight - 10));
        var t = row.Transform;
        var feature = Keyed(Widgets.Rect(scene, "Feature", t, Widgets.MiddleLeft, Vector2.Zero, new Vector2(170, 60)), "", SmallFontSize, TextAlignment.MiddleLeft);
        var value = Plain(scene, "Value", t, Widgets.MiddleLeft, new Vector2(170, 0), new Vector2(90, 60), LabelFontSize, TextAlignment.MiddleRight);

        // Columns are fixed offsets: label 0 to 170, value 170 to 260, bar from 280, plus 570 to
        // 600, gain 600 to 690. The bar may thus be at most 290 wide before it meets the plus
        // sign.
        var frameRect = Widgets.Rect(scene, "Bar", t, Widgets.MiddleLeft, new Vector2(280, 0), ValueBarSize);
        var frame = Widgets.Picture(frameRect, EconomySprites.BarFrame, catchesPointer: false);
        // Must be created before the current bar: later siblings are drawn on top, so only the
        // part of the next level's bar beyond the current one shows.
        var added = Widgets.Picture(Widgets.Filling(scene, "Next", frameRect.Transform, 4), EconomySprites.BarNext, catchesPointer: false);
        var current = Widgets.Picture(Widgets.Filling(scene, "Current", frameRect.Transform, 4), EconomySprites.BarFill, catchesPointer: false);

        var plus = Plain(scene, "Plus", t, Widgets.MiddleLeft, new Vector2(570, 0), new Vector2(30, 60), LabelFontSize, TextAlignment.MiddleCenter);
        plus.Content = "+";
        var difference = Plain(scene, "Difference", t, Widgets.MiddleLeft, new Vector2(600, 0), new Vector2(90, 60), LabelFontSize, TextAlignment.MiddleLeft);
        // The component needs the gain text, so this has to follow the creation of the difference.
        plus.GameObject.AddComponent<GainSign>().gain = difference;
        // Callers unpack by position, and several elements share a type, so swapping two images or
        // two texts would still compile and fill the wrong workshop fields.
        return (feature, value, current, added, difference, frame, plus);
    }
}
