using Burrowmark.Engine.Services;
using static Burrowmark.Game.Buildings.BuildingNumbers;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// Underground workers bought with rewarded videos from the fifth on: each finished video counts,
/// and once they pay the worker's price it appears beside the queen.
/// </summary>
public sealed class WorkerVideos
{
    readonly Shop shop;

    public WorkerVideos(Shop shop) => this.shop = shop;

    /// <summary>The video button: refused with a message at the most workers or while one is already queued.</summary>
    public void BuyWorker()
    {
        if (shop.UndergroundWorkerCount() >= MostUndergroundWorkers)
            shop.ShowShopMessage("MaximumWorkers.Text");
        else if (shop.HasUndergroundWorkerQueued())
            shop.ShowShopMessage("OnlyOneWorker.Text");
        else
            Show();
    }

    public void Show()
    {
        var advertising = shop.Scene.App.Advertising;
        if (!advertising.IsReady(AdvertisingService.RewardedVideoPlacement))
        {
            shop.ShowShopMessage("NoInternet.Text");
            return;
        }
        advertising.Show(AdvertisingService.RewardedVideoPlacement, OnEnded);
    }

    void OnEnded(AdResult result)
    {
        if (result != AdResult.Finished || !shop.Exists) return;
        shop.adsWatchedTime++;
        var upgrades = shop.Upgrades;
        if (upgrades != null && shop.adsWatchedTime >= upgrades.GetUndergroundWorkerCost() && shop.underGroundWorker != null)
        {
            shop.LayUndergroundWorker(shop.underGroundWorker);
            shop.adsWatchedTime = 0;
        }
        shop.setUIinformation();
    }
}
