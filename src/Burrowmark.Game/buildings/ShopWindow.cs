/*
 * Recounts the shop's order list into per-kind totals and writes them into widgets found by path
 * under the shop's window. Refresh is the full pass: it fills the rows from the orders, or calls
 * Clear when there are none, and prices the next underground worker last. No widgets are kept
 * between calls, so a missing window or row just leaves that value unwritten.
 */
using System.Globalization;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using static Burrowmark.Game.Buildings.BuildingNumbers;
using static Burrowmark.Game.Buildings.WidgetValues;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// The rows of the queen shop's window: how many of each kind are ordered, the first order's
/// progress, and the underground worker's price (food, or videos watched from the fifth on).
/// </summary>
public sealed class ShopWindow
{
    const string RowsPath = "GridGandler/Grid/ScrollPanel/PanelsHandler/";

    enum RowPart { EmptyBar, Count, BarFiller }

    /// <summary>
    /// Joined once for the class, so a refresh looks paths up instead of building the strings
    /// again.
    /// </summary>
    static readonly Dictionary<(string, RowPart), string> RowPaths = BuildRowPaths();

    readonly Shop shop;

    public ShopWindow(Shop shop) => this.shop = shop;

    /// <summary>Refreshes the rows: counts, the first order's progress and the underground worker's price.</summary>
    public void Refresh()
    {
        var orderList = shop.orderList;
        if (orderList.Count > 0)
        {
            var orderCount = shop.orderCount;
            // Counts left from the last refresh go to zero first; otherwise the loop below would
            // add to them, and a kind whose last order is gone would keep its old number.
            foreach (var type in OrderEntry.TypeStrings)
                if (orderCount.ContainsKey(type)) orderCount[type] = 0;
            foreach (var entry in orderList) orderCount[entry.type] = orderCount.GetValueOrDefault(entry.type) + 1;
            foreach (var (type, count) in orderCount)
            {
                SetSprite(Row(type, RowPart.EmptyBar), shop.greyStatus);
                SetText(Row(type, RowPart.Count), count.ToString(CultureInfo.InvariantCulture));
            }
            // Only the order at the head of the list shows progress. The cast keeps the fraction:
            // 3 of 4 pieces gives 0.75, where integer division would give 0.
            SetFill(Row(orderList[0].type, RowPart.BarFiller), shop.requiredFood == 0 ? 0 : (float)shop.currentFood / shop.requiredFood);
        }
        else
        {
            Clear();
        }
        ShowUndergroundWorkerPrice();
    }

    void ShowUndergroundWorkerPrice()
    {
        var cost = Find(RowsPath + OrderEntry.UnderGroundWorker + "/MainPart/Cost")?.GetComponent<Text>();
        var icon = Find(RowsPath + OrderEntry.UnderGroundWorker + "/MainPart/FoodKeeper/FoodImage");
        // At the limit there is no next worker to price, so text and icon go and the upgrade
        // tables are not asked.
        if (shop.UndergroundWorkerCount() >= MostUndergroundWorkers)
        {
            if (cost != null) cost.Content = "";
            icon?.SetActive(false);
            return;
        }
        var upgrades = shop.Upgrades;
        if (upgrades == null) return;
        var price = upgrades.GetUndergroundWorkerCost();
        // The size of the price tells its unit: a small one counts videos and shows progress, such
        // as "1/3", a larger one is plain food.
        if (cost != null)
            cost.Content = price < VideoPriceBelow
                ? string.Create(CultureInfo.InvariantCulture, $"{shop.adsWatchedTime}/{price}")
                : price.ToString(CultureInfo.InvariantCulture);
        var image = icon?.GetComponent<Image>();
        if (image != null) image.Sprite = upgrades.GetUndergroundWorkerImage();
    }

    /// <summary>Every row back to no orders; the underground worker row shows the video look from five workers on.</summary>
    public void Clear()
    {
        foreach (var type in OrderEntry.TypeStrings)
        {
            // This must match the worker count at which UpgradeManager switches to video prices.
            if (type == OrderEntry.UnderGroundWorker && shop.UndergroundWorkerCount() >= WorkersBoughtWithVideosFrom)
            {
                SetSprite(Row(type, RowPart.EmptyBar), shop.greeenYellowStatus);
                SetText(Row(type, RowPart.Count), "");
                continue;
            }
            SetText(Row(type, RowPart.Count), "0");
            SetFill(Row(type, RowPart.BarFiller), 0);
        }
    }

    static Dictionary<(string, RowPart), string> BuildRowPaths()
    {
        var paths = new Dictionary<(string, RowPart), string>();
        foreach (var type in OrderEntry.TypeStrings)
        {
            paths[(type, RowPart.EmptyBar)] = RowsPath + type + "/Status/EmptyBar";
            paths[(type, RowPart.Count)] = RowsPath + type + "/Status/Count";
            paths[(type, RowPart.BarFiller)] = RowsPath + type + "/Status/BarFiller";
        }
        return paths;
    }

    /// <summary>
    /// An unknown kind gives null, which the WidgetValues setters ignore.
    /// </summary>
    GameObject? Row(string type, RowPart part) => RowPaths.TryGetValue((type, part), out var path) ? Find(path) : null;

    GameObject? Find(string path) => shop.ShopUI?.Transform.Find(path)?.GameObject;
}
