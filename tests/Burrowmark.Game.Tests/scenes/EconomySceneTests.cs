/*
 * Follows the food economy through the real windows: ants are ordered in the shop, paid for piece
 * by piece and hatched, then the workshop upgrades the loaders. Buttons are pressed by their path
 * in the window, so renaming a UI object breaks the test. The steps depend on each other, as the
 * shop's order must be finished before its worker is released for the workshop.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Scenes;

public class EconomySceneTests
{
    const string Rows = "GridGandler/Grid/ScrollPanel/PanelsHandler/";

    /// <summary>
    /// Find returns null for a wrong path, so a renamed object fails here with a null reference.
    /// </summary>
    static void Press(GameObject window, string path) => window.Transform.Find(path)!.GameObject.GetComponent<Button>()!.Press();

    [Fact]
    public void Ants_are_bought_with_food_carried_piece_by_piece_and_an_upgrade_reaches_the_living_loaders()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 3);
        var shop = scene.FindObjectOfType<Shop>()!;
        var workShop = scene.FindObjectOfType<WorkShop>()!;
        var stock = scene.FindObjectOfType<Stock>()!;
        var upgrades = scene.FindObjectOfType<UpgradeManager>()!;
        Assert.Single(shop.workers);

        scene.FindObjectOfType<Anthill>()!.Click();
        shop.Click();
        Assert.True(shop.IsOpen);
        Press(shop.ShopUI!, Rows + "Worker/Order");
        Press(shop.ShopUI!, Rows + "Scout/Order");
        Assert.Equal(10, scene.FindObjectOfType<OrderedFoodPanel>()!.GetCurrentValue());
        Press(shop.ShopUI!, "Close");

        var deliveries = 0;
        var last = shop.currentFood;
        // The last argument runs every frame and compares the shop's food with the frame before. A
        // rise of one is a delivery, a fall is allowed, and a rise of two or more fails. The ten
        // deliveries must match the ordered price of 10.
        Assert.True(HeadlessRunner.RunUntil(scene, () => scene.FindObjectsOfType<Scout>().Count == 1, 240f, () =>
        {
            if (shop.currentFood == last + 1) deliveries++;
            else Assert.True(shop.currentFood <= last, "more than one piece arrived at once");
            last = shop.currentFood;
        }), "the scout was not laid");
        Assert.Equal(10, deliveries);
        Assert.Equal(3, scene.FindObjectsOfType<Worker>().Count);
        Assert.Equal(4, scene.FindObjectOfType<Game.Session.Environment>()!.ants);

        var newcomers = new BasicAnt[] { scene.FindObjectsOfType<Worker>()[^1], scene.FindObjectOfType<Scout>()! };
        Assert.True(HeadlessRunner.RunUntil(scene, () => newcomers.All(a => !a.isUnderGround), 60f), "the new ants did not walk out");

        // The loaders bring food; give the stock enough for the upgrade at once.
        stock.GiveFood(30);
        // The shop gives up a worker before the workshop hires one.
        shop.RemoveWorker();
        workShop.Click();
        Press(workShop.WorkShopUI!, "Staff/Hire");
        Assert.Single(workShop.workers);
        Press(workShop.WorkShopUI!, "PanelHandler/Panel/Grid/Loader/Status");
        Press(workShop.UpgradeInfoUI!, "Order");
        Assert.Equal(("Loader", 21), (workShop.currentAnt, workShop.requiredFood));

        Assert.True(HeadlessRunner.RunUntil(scene, () => upgrades.loaderLevel == 1, 300f), "the loader level did not rise");
        var loaders = scene.FindObjectsOfType<Worker>();
        Assert.Equal(3, loaders.Count);
        // The loaders were alive before the level rose, so these values show that the upgrade
        // reaches existing ants and not just new ones.
        Assert.All(loaders, l => Assert.Equal((20, 2), (l.initHealth, l.FoodToEatCount)));
    }
}
