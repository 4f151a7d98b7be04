using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Persistence;

// SEAM in part: the new game is here; writing the save record and restoring a stored game come
// with the persistence issue.
/// <summary>
/// Sets up a new game when nothing is stored. A stored game is never written over before it can be
/// restored: until the restore exists, a session started on top of one runs a new game in memory
/// only and leaves the stored text as it was.
/// </summary>
public sealed class SaverManager : Behaviour
{
    public const string SavePreference = "json";

    /// <summary>Where a new game puts its first food: template 0, then template 1 twice.</summary>
    static readonly (int template, Vector3 position)[] NewGameFood =
    [
        (0, new Vector3(-5, -5, -1)),
        (1, new Vector3(10, 8, -1)),
        (1, new Vector3(-11, 14, -1)),
    ];
    const int NewGameLoaders = 2;

    Environment? environment;
    UpgradeManager? upgradeManager;
    MainSession? mainSession;
    WorkShop? workShop;
    Stock? stock;
    Shop? shop;
    public List<int> destroyedEnemyBases = new();

    /// <summary>Cleared fog cells of this game; the save record's fog replaces it with the persistence issue.</summary>
    internal readonly List<Vector2> fogCells = new();

    /// <summary>A stored game is waiting to be restored; nothing may write over it.</summary>
    internal bool keepsStoredGame;

    protected override void Awake()
    {
        environment = Scene.FindObjectOfType<Environment>();
        upgradeManager = Scene.FindObjectOfType<UpgradeManager>();
        mainSession = Scene.FindObjectOfType<MainSession>();
        workShop = Scene.FindObjectOfType<WorkShop>();
        stock = Scene.FindObjectOfType<Stock>();
        shop = Scene.FindObjectOfType<Shop>();
        destroyedEnemyBases = new List<int>();
    }

    /// <summary>
    /// The game record comes with the persistence issue; until then a save writes the preferences
    /// kept beside it (the guide shown, the milestones congratulated), so a restart keeps them. A
    /// stored record this session did not restore is written back exactly as it was read.
    /// </summary>
    public void SaveGame() => Scene.App.Preferences.Save();

    public void Load()
    {
        if (!Scene.App.Preferences.HasKey(SavePreference))
        {
            NewGame();
            return;
        }
        // The restore comes with the persistence issue; until then play a new game over the
        // stored one without ever replacing it.
        keepsStoredGame = true;
        NewGame();
    }

    /// <summary>Three food items on the map and two loaders underground; the stock starts with its own 25.</summary>
    public void NewGame()
    {
        if (environment == null) return;
        foreach (var (template, position) in NewGameFood)
        {
            if (template >= environment.foodList.Count) continue;
            var food = Scene.Instantiate(environment.foodList[template], position, environment.foodParent);
            food.Transform.Rotation = 0;
        }
        if (environment.loader == null || shop == null) return;
        for (var i = 0; i < NewGameLoaders; i++)
        {
            var copy = Scene.Instantiate(environment.loader, shop.Transform.Position, shop.Transform);
            copy.Transform.Rotation = 0;
            var worker = copy.GetComponentInChildren<Worker>(includeInactive: true);
            if (worker == null) continue;
            worker.SetUnderGround(true);
            worker.foodCoordinates = Vector3.Zero;
            upgradeManager?.UpdateAnt(worker);
            environment.AddAnt();
        }
    }

    public void AddFog(float x, float y) => fogCells.Add(new Vector2(x, y));

    public void AddDestroyedEnemyBaseId(int id) => destroyedEnemyBases.Add(id);
}
