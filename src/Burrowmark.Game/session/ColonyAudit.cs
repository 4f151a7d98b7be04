using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.Session;

/// <summary>
/// The colony's books, checked against the living world: the stock never below zero, the registry's
/// counts equal to the ants and crabs alive, no ring place held by a dead ant, and the ordered food
/// equal to what the buildings still await. Long runs (the soak) ask it every game minute. The
/// registry counts every ant the shop lays, but of the underground workers not the scene's own, the
/// milestone gifts or the restored ones: so every surface ant must be counted, and besides them at
/// most the underground workers alive.
/// </summary>
public static class ColonyAudit
{
    /// <summary>The first rule the colony breaks now, in a sentence, or null when it keeps them all.</summary>
    public static string? FindFault(Scene scene)
    {
        var environment = scene.FindObjectOfType<Environment>();
        var stock = scene.FindObjectOfType<Stock>();
        if (environment == null || stock == null) return "the game scene has no world registry or no stock";
        if (stock.food < 0) return $"the stock holds {stock.food} food";
        return CountsFault(scene, environment) ?? RingFault(scene) ?? OrdersFault(scene);
    }

    static string? CountsFault(Scene scene, Environment environment)
    {
        int surface = 0, workers = 0;
        foreach (var ant in scene.FindObjectsOfType<BasicAnt>())
        {
            if (ant.isDead) continue;
            if (ant is UnderGroundWorker) workers++;
            else surface++;
        }
        var countedWorkers = environment.ants - surface;
        if (countedWorkers < 0 || countedWorkers > workers)
            return $"the registry counts {environment.ants} ants for {surface} surface ants and {workers} underground workers alive";
        var crabs = 0;
        foreach (var crab in scene.FindObjectsOfType<Crab>())
            if (!crab.isDead) crabs++;
        return crabs == environment.crabsCount ? null : $"the registry counts {environment.crabsCount} crabs, {crabs} are alive";
    }

    static string? RingFault(Scene scene)
    {
        foreach (var enemy in scene.FindObjectsOfType<BasicEnemy>())
            for (var i = 0; i < enemy.enemies.Length; i++)
                if (enemy.enemies[i] is BasicAnt ant && (ant.isDead || !ant.Exists))
                    return $"{enemy.GameObject.Name} keeps fight position {i} for a dead {ant.antType}";
        return null;
    }

    static string? OrdersFault(Scene scene)
    {
        var panel = scene.FindObjectOfType<OrderedFoodPanel>();
        var shop = scene.FindObjectOfType<Shop>();
        var workShop = scene.FindObjectOfType<WorkShop>();
        if (panel == null || shop == null || workShop == null) return null;
        // Food delivered beyond a price is a surplus, not an order: the panel never shows less than 0.
        var awaited = Math.Max(0, shop.GetOrderedFoodAmount() + workShop.GetRequiredFood() - workShop.GetCurrentFood());
        return panel.GetCurrentValue() == awaited ? null : $"the ordered-food panel shows {panel.GetCurrentValue()}, the buildings await {awaited}";
    }
}
