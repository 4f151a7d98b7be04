using System.Numerics;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;

namespace Burrowmark.Game.Persistence;

/// <summary>
/// The saved game: the creatures, the food on the map, the upgrades, the stock, the queen's queue,
/// the underground workers, the destroyed bases and the cleared fog. Members are written in this
/// order, and every one is always written, an empty list as <c>[]</c>; stored games and other tools
/// read them by these names, odd spellings included.
/// </summary>
public sealed class Saver
{
    public List<ScoutSaver> scouts = new();
    public List<CrabSaver> crabs = new();
    public List<BeeSaver> bees = new();
    public List<GuardianSaver> guardians = new();
    public List<WarriorSaver> warriors = new();
    public List<SpiderSaver> spiders = new();
    public List<StrongSpiderSaver> strongSpiders = new();
    public WorkshopSaver workshopSaver = new();
    public List<FoodSaver> food = new();
    public List<WorkerSaver> workers = new();
    public List<string> antOrder = new();
    public FogSaver fog = new();
    public int currentFood;
    public int foodCount;
    public int undegroundWorkers;
    public List<int> destroyedEnemyBases = new();

    /// <summary>A loader's place and the food it knows of, x and y to whole units, halfway to even; z as it is.</summary>
    public void AddWorker(Worker worker)
    {
        var position = worker.parentTransform.Position;
        (workers ??= new()).Add(new WorkerSaver
        {
            pos = new SaveVector { x = WholeUnits(position.X), y = WholeUnits(position.Y), z = position.Z },
            rot = SaveRotation.AboutZ(worker.Transform.Rotation),
            foodC = new SaveVector { x = WholeUnits(worker.foodCoordinates.X), y = WholeUnits(worker.foodCoordinates.Y), z = position.Z },
            isUnd = worker.isUnderGround,
            health = worker.health,
            food = CarriedFood(worker),
        });
    }

    public static float WholeUnits(float value) => MathF.Round(value, MidpointRounding.ToEven);

    public void AddScout(Scout scout) => (scouts ??= new()).Add(new ScoutSaver
    {
        position = SaveVector.Of(scout.parentTransform.Position),
        rotation = SaveRotation.AboutZ(scout.Transform.Rotation),
        foodCoordinates = SaveVector.Of(scout.foodCoordinates),
        isUnderGround = scout.isUnderGround,
        food = CarriedFood(scout),
    });

    public void AddGuardian(Guardian guardian) => (guardians ??= new()).Add(Fighter(new GuardianSaver(), guardian));

    public void AddWarrior(Warrior warrior) => (warriors ??= new()).Add(Fighter(new WarriorSaver(), warrior));

    public void AddCrab(Crab crab) => (crabs ??= new()).Add(new CrabSaver
    {
        destination = SaveVector.Of(crab.destination),
        position = SaveVector.Of(crab.parentTransform.Position),
        rotation = SaveRotation.AboutZ(crab.Transform.Rotation),
        health = crab.health,
    });

    public void AddSpider(Spider spider) =>
        (spiders ??= new()).Add(Homed(new SpiderSaver(), spider, spider.isHiding, spider.GetBaseId()));

    public void AddStrongSpider(StrongSpider spider) =>
        (strongSpiders ??= new()).Add(Homed(new StrongSpiderSaver(), spider, spider.isHiding, spider.GetBaseId()));

    public void AddBee(Bee bee) => (bees ??= new()).Add(Homed(new BeeSaver(), bee, isHiding: false, bee.GetBaseId()));

    public void AddFood(Food item) => (food ??= new()).Add(new FoodSaver
    {
        positin = SaveVector.Of(item.Transform.Position),
        name = item.GetTypeOfFood() ?? "",
        foodCount = item.GetFoodCount(),
    });

    public void AddAntOrder(OrderEntry entry) => (antOrder ??= new()).Add(entry.type);

    public void AddAntLevels(UpgradeManager manager, WorkShop? ws) => workshopSaver = new WorkshopSaver
    {
        guardianLevel = manager.GetAntLevel(UpgradeManager.Guardian),
        warriorLevel = manager.GetAntLevel(UpgradeManager.Warrior),
        loaderLevel = manager.GetAntLevel(UpgradeManager.Loader),
        scoutLevel = manager.GetAntLevel(UpgradeManager.Scout),
        currentFood = ws?.GetCurrentFood() ?? 0,
        requiredFood = ws?.GetRequiredFood() ?? 0,
        currentAnt = ws?.GetCurrentAnt() ?? "",
    };

    public void AddDestroyedBaseId(int id) => (destroyedEnemyBases ??= new()).Add(id);

    static T Fighter<T>(T record, BasicAnt ant) where T : FighterSaver
    {
        record.position = SaveVector.Of(ant.parentTransform.Position);
        record.rotation = SaveRotation.AboutZ(ant.Transform.Rotation);
        record.isUnderground = ant.isUnderGround;
        record.health = ant.health;
        return record;
    }

    static T Homed<T>(T record, BasicEnemy enemy, bool isHiding, int spawnId) where T : HomedEnemySaver
    {
        record.position = SaveVector.Of(enemy.parentTransform.Position);
        record.rotation = SaveRotation.AboutZ(enemy.Transform.Rotation);
        record.isHiding = isHiding;
        record.health = enemy.health;
        record.spawnId = spawnId;
        return record;
    }

    /// <summary>The name of the carried food while the ant carries some, else empty.</summary>
    static string CarriedFood(BasicAnt ant) =>
        ant.foodPieces != 0 ? ant.foodKeeper?.GetComponent<FoodKeeper>()?.GetFoodName() ?? "" : "";

    /// <summary>Nothing in the record is null, so every member is written, lists as [] at the least.</summary>
    public void FillAbsent()
    {
        scouts ??= new(); crabs ??= new(); bees ??= new(); guardians ??= new(); warriors ??= new();
        spiders ??= new(); strongSpiders ??= new(); food ??= new(); workers ??= new(); antOrder ??= new();
        destroyedEnemyBases ??= new();
        workshopSaver ??= new();
        workshopSaver.currentAnt ??= "";
        fog ??= new();
        fog.positionsVithoutFog ??= new();
    }
}
