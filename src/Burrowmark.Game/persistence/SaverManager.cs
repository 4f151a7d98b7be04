using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Persistence.PersistenceNumbers;

namespace Burrowmark.Game.Persistence;

/// <summary>
/// Writes the game into the preferences store under "json" and rebuilds it from there at the start
/// of a session, or sets up a new game when nothing is stored. Between saves it keeps what the world
/// cannot tell: the cleared fog cells and the destroyed enemy bases. A stored game that cannot be
/// read whole is restored record by record; its text is first kept beside the store under a dated
/// name and the player is told what was left out.
/// </summary>
public sealed class SaverManager : Behaviour
{
    public const string SavePreference = "json";
    const string Blueberry = "Blueberry";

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
    public FogSaver? fog;
    public List<int> destroyedEnemyBases = new();

    /// <summary>What the last load could not restore; null when it restored everything or nothing was stored.</summary>
    public LoadProblems? LastLoadProblems { get; private set; }

    /// <summary>The sentence the player was shown about the last load, or null.</summary>
    public string? LoadNotice { get; private set; }

    /// <summary>Why the last save failed, or null when it was written.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Saves written to permanent storage in this session.</summary>
    public int SavesWritten { get; private set; }

    // Notices that found the message panel busy wait for it: a player must learn the game was not saved.
    readonly Queue<(string key, string[] arguments)> pendingNotices = new();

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

    protected override void Update()
    {
        if (pendingNotices.Count > 0 && mainSession != null && !mainSession.isTextBusy)
        {
            var (key, arguments) = pendingNotices.Dequeue();
            Tell(key, arguments);
        }
    }

    // ---- saving ------------------------------------------------------------------------------

    /// <summary>
    /// Writes the game now and has the store write itself to disk at once. False when the write
    /// failed: the previous store is left whole and the player is told, by <paramref name="failedNotice"/>
    /// (a text key whose placeholder takes the reason in plain words; <see cref="SaveProblem"/> keeps the system's).
    /// </summary>
    public bool SaveGame(string failedNotice = "SaveFailed.Text")
    {
        var text = JsonRecords.Write(Collect());
        var preferences = Scene.App.Preferences;
        preferences.SetString(SavePreference, text);
        Scene.FindObjectOfType<ColonyRecorder>()?.Store(preferences);
        if (preferences.Save())
        {
            SaveProblem = null;
            SavesWritten++;
            return true;
        }
        SaveProblem = preferences.SaveProblem ?? "the game could not be saved";
        // The system's own words (and the temporary file's path) are for the log; the player gets plain ones.
        Tell(failedNotice, FailureReason(Scene.App));
        return false;
    }

    /// <summary>The live world as a save record, in the order of steps the record is filled in.</summary>
    public Saver Collect()
    {
        var saver = new Saver();
        foreach (var loader in Live<Worker>()) saver.AddWorker(loader);
        foreach (var item in Scene.FindObjectsOfType<Food>())
            if (item.GetTypeOfFood() != Blueberry && item is not ReusableFoodSource && item.GetFoodCount() > 0) saver.AddFood(item);
        if (upgradeManager != null) saver.AddAntLevels(upgradeManager, workShop);
        foreach (var scout in Live<Scout>()) saver.AddScout(scout);
        foreach (var guardian in Live<Guardian>()) saver.AddGuardian(guardian);
        foreach (var crab in LiveEnemies<Crab>()) saver.AddCrab(crab);
        foreach (var bee in LiveEnemies<Bee>()) saver.AddBee(bee);
        foreach (var spider in LiveEnemies<Spider>()) saver.AddSpider(spider);
        foreach (var warrior in Live<Warrior>()) saver.AddWarrior(warrior);
        foreach (var spider in LiveEnemies<StrongSpider>()) saver.AddStrongSpider(spider);
        foreach (var id in destroyedEnemyBases) saver.AddDestroyedBaseId(id);
        saver.foodCount = stock?.food ?? 0;
        saver.undegroundWorkers = Scene.FindObjectsOfType<UnderGroundWorker>().Count(w => !w.isDead);
        saver.currentFood = shop?.currentFood ?? 0;
        if (shop != null)
            foreach (var entry in shop.orderList) saver.AddAntOrder(entry);
        if (fog != null) saver.fog = fog;
        saver.FillAbsent();
        return saver;
    }

    // A dying creature would come back whole: only the living are kept.
    IEnumerable<T> Live<T>() where T : BasicAnt => Scene.FindObjectsOfType<T>().Where(a => !a.isDead);

    IEnumerable<T> LiveEnemies<T>() where T : BasicEnemy => Scene.FindObjectsOfType<T>().Where(e => !e.isDead && e.GetType() == typeof(T));

    // ---- loading -----------------------------------------------------------------------------

    /// <summary>Restores the stored game, or sets up a new one when none is stored or none can be read.</summary>
    public void Load()
    {
        var preferences = Scene.App.Preferences;
        if (LoadProblemNotice(preferences) is { } notice)
        {
            Tell(notice.Key, notice.Kept);
            preferences.LoadProblemTold = true;
        }
        if (!preferences.HasKey(SavePreference))
        {
            NewGame();
            return;
        }
        var text = preferences.GetString(SavePreference);
        var reading = Scene.FindObjectOfType<FogOfWarManager>()?.TakeReadingOf(text) ?? SaveDocumentReader.Read(text);
        if (reading.saver == null) NewGame();
        else Restore(reading.saver, reading.problems);
        if (!reading.problems.Any) return;
        KeepDamaged(text, reading);
        ReportLoad(reading.problems, unreadable: reading.saver == null);
    }

    /// <summary>Where the damaged text was kept, or null when it could not be (or nothing was damaged).</summary>
    public string? DamagedCopyPath { get; private set; }

    void KeepDamaged(string text, SaveReading reading)
    {
        DamagedCopyPath = Scene.App.Preferences.KeepDatedCopy(DamagedSaveStem, text, out var problem);
        if (DamagedCopyPath == null && problem != null) reading.problems.Add("a copy of the damaged save", problem);
    }

    void ReportLoad(LoadProblems problems, bool unreadable)
    {
        LastLoadProblems = problems;
        var kept = DamagedCopyPath != null ? $" The stored text was kept as {Path.GetFileName(DamagedCopyPath)}." : "";
        LoadNotice = unreadable
            ? $"The saved colony could not be read ({problems.Summary()}); a new game starts.{kept}"
            : $"Part of the saved colony could not be restored: {problems.Summary()}.{kept}";
        if (unreadable) Tell("SaveUnreadable.Text", KeptName(DamagedCopyPath));
        else Tell("SaveRestoredInPart.Text", problems.Summary(Frontend.LocalizationManager.For(Scene.App).GetStringByID), KeptName(DamagedCopyPath));
    }

    static string KeptName(string? path) => path == null ? "-" : Path.GetFileName(path);

    /// <summary>The player's notice of a store that could not be read, with the name it was kept under; null when there is none to tell.</summary>
    public static (string Key, string Kept)? LoadProblemNotice(PreferencesStore preferences) =>
        preferences.LoadProblem == null || preferences.LoadProblemTold
            ? null
            : (preferences.RestoredFromBackup ? "SaveFileFromBackup.Text" : "SaveFileDamaged.Text", KeptName(preferences.DamagedCopyPath ?? preferences.FilePath));

    /// <summary>The seventeen steps of a restore, in their order.</summary>
    void Restore(Saver saver, LoadProblems problems)
    {
        upgradeManager?.GetLevelFromSave(saver.workshopSaver);
        workShop?.LoadWorkshopStatus(saver.workshopSaver);
        stock?.SetFood(saver.foodCount);
        foreach (var record in saver.workers) RestoreLoader(record);
        foreach (var record in saver.scouts) RestoreScout(record);
        foreach (var record in saver.guardians) RestoreFighter(environment?.guardian, record);
        foreach (var record in saver.warriors) RestoreFighter(environment?.warrior, record);
        foreach (var record in saver.crabs) RestoreCrab(record);
        foreach (var record in saver.spiders) RestoreHomed(environment?.spider, record, restoresHiding: true, "spider", saver, problems);
        foreach (var record in saver.strongSpiders) RestoreHomed(environment?.strongSpider, record, restoresHiding: true, "strong spider", saver, problems);
        foreach (var record in saver.bees) RestoreHomed(environment?.bee, record, restoresHiding: false, "bee", saver, problems);
        RestoreUndergroundWorkers(saver.undegroundWorkers);
        if (shop != null)
            foreach (var type in saver.antOrder) shop.createWorker(type);
        foreach (var id in saver.destroyedEnemyBases) RestoreDestroyedBase(id);
        foreach (var record in saver.food) RestoreFood(record, problems);
        RestoreQueen(saver.currentFood);
        fog = saver.fog;
        fogReserved = false;
    }

    void RestoreLoader(WorkerSaver record)
    {
        var loader = CreateAnt<Worker>(environment?.loader, record.pos.ToVector3(), record.rot, record.isUnd);
        if (loader == null) return;
        loader.foodCoordinates = record.foodC.ToVector3();
        loader.SetFood(record.food);
        JoinColony(loader);
    }

    void RestoreScout(ScoutSaver record)
    {
        var scout = CreateAnt<Scout>(environment?.scout, record.position.ToVector3(), record.rotation, record.isUnderGround);
        if (scout == null) return;
        scout.foodCoordinates = record.foodCoordinates.ToVector3();
        scout.SetFood(record.food);
        JoinColony(scout);
    }

    // The saved health is set as the load does; the ant's own first frame then makes it whole.
    void RestoreFighter(GameObject? template, FighterSaver record)
    {
        var ant = CreateAnt<BasicAnt>(template, record.position.ToVector3(), record.rotation, record.isUnderground);
        if (ant == null) return;
        ant.health = record.health;
        JoinColony(ant);
    }

    T? CreateAnt<T>(GameObject? template, Vector3 position, SaveRotation rotation, bool isUnderGround) where T : BasicAnt
    {
        if (template == null || shop == null) return null;
        var copy = Scene.Instantiate(template, position, shop.Transform);
        copy.Transform.Rotation = 0;
        var ant = copy.GetComponentInChildren<T>(includeInactive: true);
        if (ant == null) return null;
        ant.Transform.Rotation = rotation.DegreesAboutZ();
        ant.SetUnderGround(isUnderGround);
        return ant;
    }

    void JoinColony(BasicAnt ant)
    {
        upgradeManager?.UpdateAnt(ant);
        environment?.AddAnt();
    }

    void RestoreCrab(CrabSaver record)
    {
        if (environment?.crab == null || shop == null) return;
        var copy = Scene.Instantiate(environment.crab, record.position.ToVector3(), shop.Transform);
        copy.Transform.Rotation = record.rotation.DegreesAboutZ();
        var crab = copy.GetComponentInChildren<Crab>(includeInactive: true);
        if (crab == null) return;
        crab.destination = record.destination.ToVector3();
        crab.health = record.health;
        environment.AddCrab();
    }

    /// <summary>
    /// An enemy whose base is not among the placed ones is not restored. A web founded in play is
    /// not kept, so its spiders go with it as expected; any other missing base is damage and is told.
    /// </summary>
    void RestoreHomed(GameObject? template, HomedEnemySaver record, bool restoresHiding, string kind, Saver saver, LoadProblems problems)
    {
        var home = GetEnemyHouse(record.spawnId);
        if (home == null && record.spawnId != SceneData.EnemySceneNumbers.FoundedNestSpawnId && !saver.destroyedEnemyBases.Contains(record.spawnId))
            problems.Add(kind, $"no base with the id {record.spawnId}");
        if (template == null || home == null) return;
        var copy = Scene.Instantiate(template, record.position.ToVector3(), home.Transform);
        copy.Transform.Rotation = record.rotation.DegreesAboutZ();
        var enemy = copy.GetComponentInChildren<BasicEnemy>(includeInactive: true);
        if (enemy == null) return;
        if (restoresHiding && enemy is WebSpider spider) spider.isHiding = record.isHiding;
        enemy.health = record.health;
        home.AddEnemy();
    }

    void RestoreUndergroundWorkers(int wanted)
    {
        if (environment?.undegroundWorker == null || shop == null || mainSession == null) return;
        var parent = shop.Transform.Parent;
        while (Scene.FindObjectsOfType<UnderGroundWorker>().Count < wanted)
        {
            var copy = Scene.Instantiate(environment.undegroundWorker, mainSession.GenerateUndegroundWorkerSpawnPosition(), parent);
            copy.Transform.Rotation = 0;
            var worker = copy.GetComponentInChildren<UnderGroundWorker>(includeInactive: true);
            if (worker == null) return;
            shop.AddUndegroundWorker(worker);
        }
    }

    void RestoreDestroyedBase(int id)
    {
        destroyedEnemyBases.Add(id);
        foreach (var enemyBase in Scene.FindObjectsOfType<EnemyBase>())
            if (enemyBase.spawnId == id) Scene.Destroy(enemyBase.GameObject);
    }

    void RestoreFood(FoodSaver record, LoadProblems problems)
    {
        // An item eaten to nothing was on its way out when the game was saved.
        if (record.name == Blueberry || record.foodCount == 0) return;
        var template = FindFoodInList(record.name);
        if (template == null)
        {
            problems.Add("food item", $"unknown food \"{record.name}\"");
            return;
        }
        var copy = Scene.Instantiate(template, record.positin.ToVector3(), mainSession?.foodParent ?? environment?.foodParent);
        copy.Transform.Rotation = 0;
        copy.GetComponent<Food>()?.SetFood(record.foodCount);
    }

    void RestoreQueen(int currentFood)
    {
        if (shop == null) return;
        shop.currentFood = currentFood;
        shop.setUIinformation();
        shop.RecountOrder();
    }

    // ---- new game ----------------------------------------------------------------------------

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

    // ---- history and look-ups ----------------------------------------------------------------

    public void AddFog(float x, float y) => AddFog(new Position { x = x, y = y });

    /// <summary>
    /// Records a cleared cell. The first makes room for every cell still laid, so the fog cleared
    /// cell by cell in play never grows the list.
    /// </summary>
    public void AddFog(Position cell)
    {
        fog ??= new FogSaver();
        if (!fogReserved)
        {
            fogReserved = true;
            fog.Reserve(Scene.FindObjectOfType<FogOfWarManager>()?.LaidCells ?? 0);
        }
        fog.Add(cell);
    }

    bool fogReserved;

    public void AddDestroyedEnemyBaseId(int id) => destroyedEnemyBases.Add(id);

    /// <summary>The first of the placed bases with this id that still stands; webs founded in play are not placed bases.</summary>
    public EnemyBase? GetEnemyHouse(int id)
    {
        if (environment == null) return null;
        foreach (var enemyBase in environment.enemyBases)
            if (enemyBase.IsAlive() && enemyBase.spawnId == id) return enemyBase;
        return null;
    }

    public GameObject? FindFoodInList(string? name)
    {
        if (environment == null || name == null) return null;
        foreach (var template in environment.foodList)
            if (template.GetComponent<Food>()?.GetTypeOfFood() == name) return template;
        return null;
    }

    /// <summary>
    /// Shows a notice about the stored game (a text key and what fills its placeholders) in the
    /// message panel, at once or as soon as the panel is free: unlike other messages it is never dropped.
    /// </summary>
    public void ShowNotice(string key, params string[] arguments) => Tell(key, arguments);

    /// <summary>
    /// A later word on a failed save (the close it made the window refuse): it takes the place of
    /// the save's own notice, on screen or waiting, so the player reads it at once.
    /// </summary>
    public void ReplaceSaveNotice(string key, params string[] arguments)
    {
        var waiting = pendingNotices.Where(n => !IsSaveFailure(n.key)).ToList();
        pendingNotices.Clear();
        foreach (var notice in waiting) pendingNotices.Enqueue(notice);
        if (mainSession?.ShownMessage is { } shown && IsSaveFailure(shown))
        {
            LastNotice = (key, arguments);
            mainSession.ReplaceMessage(key, SaveMessageDelaySeconds, arguments);
        }
        else Tell(key, arguments);
    }

    static bool IsSaveFailure(string key) => key.StartsWith("SaveFailed", StringComparison.Ordinal);

    /// <summary>The reason of the store's last failed write, in plain words in the language in use.</summary>
    public static string FailureReason(Burrowmark.Engine.Hosting.Application application) =>
        Frontend.LocalizationManager.For(application).GetStringByID(SaveFailureText.KeyOf(application.Preferences.SaveFailure));

    /// <summary>The notice on screen or waiting, newest last; for the window's own notices and for tests.</summary>
    public (string key, string[] arguments)? LastNotice { get; private set; }

    void Tell(string key, params string[] arguments)
    {
        LastNotice = (key, arguments);
        if (mainSession == null) return;
        if (mainSession.isTextBusy)
        {
            if (!pendingNotices.Any(n => n.key == key)) pendingNotices.Enqueue((key, arguments));
            return;
        }
        mainSession.ShowMessage(key, SaveMessageDelaySeconds, arguments);
    }
}
