using System.Collections;
using System.Globalization;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Effects;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Enemies.EnemyNumbers;

namespace Burrowmark.Game.Enemies;

/// <summary>
/// A spider web or a bee hive. It spawns its enemies as children while the colony is large enough
/// to deserve them (<c>count × antsPerEnemy</c> below the ants), sends them on a raid when it is
/// full, and stands a raid of warriors on a ring of twelve places until it falls or they are all
/// gone. A fallen base scatters food, is recorded by its <see cref="spawnId"/> so a loaded game
/// keeps it fallen, and loses this behaviour; its object and its enemies stay.
/// The ring is laid out when the behaviour is created, so the base must stand in place by then.
/// </summary>
public sealed class EnemyBase : Behaviour, IInformatable, IScalable
{
    public GameObject? weakEnemy;
    public GameObject? strongEnemy;
    public GameObject? floatingText;
    public GameObject? food;
    int count;
    // Defenders: nothing ever makes them available, so no defender comes out (see CallGuardians).
    int guardians = 0;
    bool isGuardianAvailable = false;
    bool isTimerActive;
    int initHealth = BaseHealth;
    int health = BaseHealth;
    WeatherController? weather;
    Environment? environment;
    MainSession? mainSession;
    GameObject?[] enemies = [];
    Dictionary<Vector3, GameObject> fightPositions = new();
    GameObject? canvas;
    GameObject? healthBarKeeper;
    Vector3[] positionToAttack = [];
    public int maxCount;
    public string enemyBaseName = "";
    public int spawnId;
    public int antsPerEnemy;
    public bool isBaseDestroyed;
    bool isScaling;
    public bool isBaseUnderAttack;
    public List<GameObject> antsInRaid = new();
    int maxNumberOfAttackers = BaseAttackers;
    float attackRadius = BaseAttackRadius;
    public GameObject? healthBar;

    [NotCloned] RoutineHandle monitor;

    /// <summary>Enemies of this base alive now.</summary>
    public int EnemyCount => count;

    /// <summary>Health left, out of 1000.</summary>
    public int Health => health;

    /// <summary>The raiders' ring, in order of the places.</summary>
    internal IReadOnlyList<Vector3> RaidRing => positionToAttack;

    /// <summary>The enemies the base has recorded (and so sends on raids); empty slots are null.</summary>
    internal IReadOnlyList<GameObject?> RecordedEnemies => enemies;

    internal bool IsHealthBarShown => healthBarKeeper is { ActiveSelf: true };

    protected override void Awake()
    {
        antsInRaid = new List<GameObject>();
        enemies = new GameObject?[BaseAttackers];
        fightPositions = new Dictionary<Vector3, GameObject>();
        LayOutRaidRing();
        InitializeHealthBar();
    }

    protected override void Start()
    {
        weather = Scene.FindObjectOfType<WeatherController>();
        environment = Scene.FindObjectOfType<Environment>();
        mainSession = Scene.FindObjectOfType<MainSession>();
        StartCoroutine(Spawn());
    }

    /// <summary>A full circle every 30 degrees, starting at 30: raiders stand round the base, not on a flattened ring.</summary>
    void LayOutRaidRing()
    {
        positionToAttack = new Vector3[maxNumberOfAttackers];
        FightRing.LayOut(positionToAttack, Transform.Position, attackRadius);
    }

    void InitializeHealthBar()
    {
        canvas = HealthBar.FindCanvas(Scene);
        var own = Transform.Position;
        var keeper = HealthBar.Create(healthBar, canvas, Transform, new Vector3(own.X, own.Y, CreatureNumbers.HealthBarCreateZ), new Vector2(BaseHealthBarOffsetX, BaseHealthBarOffsetY));
        if (keeper == null) return;
        healthBarKeeper = keeper;
        healthBarKeeper.Transform.LocalScale = new Vector3(BaseHealthBarScaleX, BaseHealthBarScaleY, 1);
    }

    public void AddEnemy() => count++;

    public void RemoveEnemy() => count--;

    // ---- spawning -------------------------------------------------------------------------------

    /// <summary>One pass at once and then one after every pause, for the life of the base.</summary>
    IEnumerator Spawn()
    {
        var wait = new RedrawnWait();
        while (!isBaseDestroyed)
        {
            var pause = isBaseUnderAttack
                ? Scene.Random.Range(BaseRaidedSpawnMinSeconds, BaseRaidedSpawnMaxSeconds)
                : Scene.Random.Range(BaseQuietSpawnMinSeconds, BaseQuietSpawnMaxSeconds);
            SpawnPass();
            yield return wait.Of(pause);
        }
    }

    /// <summary>
    /// A full base (or any base in the rain) spawns nothing, and a base exactly full sends its
    /// recorded enemies on a raid; otherwise it spawns while the colony is large enough.
    /// </summary>
    internal void SpawnPass()
    {
        if (count >= maxCount || weather is { isRainig: true })
        {
            if (count == maxCount) SendOnRaid();
            return;
        }
        var ants = environment?.ants ?? 0;
        if (count * antsPerEnemy < ants) SpawnEnemy(ants);
    }

    /// <summary>Below 100 ants the usual enemy; from 100 on almost always the strong one.</summary>
    void SpawnEnemy(int ants)
    {
        var strongChance = ants / AntsPerStrongEnemyChance;
        var template = Scene.Random.Range(0f, 1f) < strongChance ? strongEnemy : weakEnemy;
        if (template == null) return;
        var own = Transform.Position;
        var enemy = CopyPool.Instantiate(template, new Vector3(own.X, own.Y, SpawnDepth), Transform);
        Record(enemy);
        count++;
    }

    /// <summary>The first slot that is empty or whose enemy is gone; with none free the enemy lives unrecorded.</summary>
    void Record(GameObject enemy)
    {
        for (var i = 0; i < enemies.Length; i++)
            if (!enemies[i].IsAlive())
            {
                enemies[i] = enemy;
                return;
            }
    }

    /// <summary>A dead enemy of this base is about to live again: its slot is let go, as its death left it free.</summary>
    internal void Forget(GameObject spent)
    {
        for (var i = 0; i < enemies.Length; i++)
            if (ReferenceEquals(enemies[i], spent)) enemies[i] = null;
    }

    void SendOnRaid()
    {
        foreach (var enemy in enemies)
        {
            if (!enemy.IsAlive()) continue;
            var creature = enemy!.GetComponentInChildren<BasicEnemy>(includeInactive: true);
            if (creature != null) creature.isInRaid = true;
        }
    }

    // ---- warriors' raid ------------------------------------------------------------------------

    /// <summary>A warrior's hit: true while the base stands, false when this hit (or an earlier one) felled it.</summary>
    public bool Attack(int damage)
    {
        if (isBaseDestroyed) return false;
        if (health - damage > 0)
        {
            health -= damage;
            VisualizeDamage(damage);
            CallGuardians();
            return true;
        }
        Destroyed();
        return false;
    }

    void VisualizeDamage(int damage)
    {
        healthBarKeeper?.SetActive(true);
        if (floatingText != null)
        {
            var dx = Scene.Random.Range(-BaseFloatingTextSpreadUnits, BaseFloatingTextSpreadUnits);
            var dy = Scene.Random.Range(-BaseFloatingTextSpreadUnits, BaseFloatingTextSpreadUnits);
            FloatingNumberPool.Show(floatingText, Transform.Position + new Vector3(dx, dy, 0), Transform.Parent, damage);
        }
        // A hit of nothing would divide by zero; it leaves the bar alone.
        if (damage <= 0) return;
        var bar = healthBarKeeper?.GetComponentInChildren<HealthBar>(includeInactive: true);
        bar?.HpChanged(HealthBar.HitShare(initHealth, damage));
    }

    void Destroyed()
    {
        isBaseDestroyed = true;
        ColonyNews.Tell(Scene, NewsKind.BaseFelled, enemyBaseName, Transform.Position);
        DropFood();
        mainSession?.AddDestroyedBase(spawnId);
        InitRaidOnEnemyBase(false);
        Scene.Destroy(healthBarKeeper);
        Tag = "Untagged";
        if (Transform.ChildCount > 0)
        {
            var picture = Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
            if (picture != null) picture.Sprite = null;
        }
        Scene.RemoveComponent(this);
    }

    /// <summary>At least one item; after each a whole number from 6 to 10 is drawn, and another drops while fewer lie.</summary>
    void DropFood()
    {
        if (food == null) return;
        var parent = Scene.Find(ObjectNames.FoodParent)?.Transform;
        var own = Transform.Position;
        var dropped = 0;
        do
        {
            var dx = Scene.Random.Range(-DroppedFoodSpreadUnits, DroppedFoodSpreadUnits);
            var dy = Scene.Random.Range(-DroppedFoodSpreadUnits, DroppedFoodSpreadUnits);
            var item = CopyPool.Instantiate(food, new Vector3(own.X + dx, own.Y + dy, DroppedFoodDepth), parent);
            item.GetComponentInChildren<Food>(includeInactive: true)?.SetFood(DroppedFoodUnits);
            dropped++;
        }
        while (dropped < Scene.Random.Range(FewestDroppedItems, MostDroppedItems + 1));
    }

    /// <summary>Starts (true) or ends (false) a raid of the warriors on this base.</summary>
    public void InitRaidOnEnemyBase(bool value)
    {
        if (value) StartRaid();
        else EndRaid();
    }

    /// <summary>Enlists the idle warriors on the surface, one per place of the ring, and watches them.</summary>
    void StartRaid()
    {
        isBaseUnderAttack = true;
        Tag = "EnemyBase";
        foreach (var raider in Scene.FindObjectsOfType<IRaider>())
        {
            if (antsInRaid.Count >= maxNumberOfAttackers) break;
            if (raider is not Component warrior || warrior.GameObject.Layer != PhysicsWorld.SurfaceLayer || raider.IsInRaid()) continue;
            antsInRaid.Add(warrior.GameObject);
            raider.InitRaid(GameObject);
        }
        if (monitor.IsRunning) StopCoroutine(monitor);
        monitor = StartCoroutine(CheckAtackers());
    }

    void EndRaid()
    {
        isBaseUnderAttack = false;
        healthBarKeeper?.SetActive(false);
        Tag = "Untagged";
        for (var i = antsInRaid.Count - 1; i >= 0; i--)
        {
            var warrior = antsInRaid[i];
            if (warrior.IsAlive()) warrior.GetComponent<IRaider>()?.StopRaid();
            antsInRaid.RemoveAt(i);
        }
        fightPositions.Clear();
    }

    /// <summary>At once and then every five seconds: with every sent warrior gone, the raid is over.</summary>
    IEnumerator CheckAtackers()
    {
        var wait = new WaitForSeconds(RaidMonitorSeconds);
        while (isBaseUnderAttack)
        {
            if (AllRaidersGone())
            {
                if (antsInRaid.Count > 0) ColonyNews.Tell(Scene, NewsKind.RaidGivenUp, enemyBaseName, Transform.Position);
                InitRaidOnEnemyBase(false);
                yield break;
            }
            yield return wait;
        }
    }

    bool AllRaidersGone()
    {
        foreach (var warrior in antsInRaid)
            if (warrior.IsAlive()) return false;
        return true;
    }

    /// <summary>The first place of the ring that is free or whose holder is gone; zero when all twelve are held.</summary>
    public Vector3 GetFightPosition(GameObject warrior)
    {
        foreach (var place in positionToAttack)
        {
            if (fightPositions.TryGetValue(place, out var holder) && holder.IsAlive()) continue;
            fightPositions[place] = warrior;
            return place;
        }
        return Vector3.Zero;
    }

    // ---- defenders ---------------------------------------------------------------------------

    /// <summary>
    /// Defenders come out only while fewer than ten came and the cool-down allows it. Nothing makes
    /// them available before the first call, so as the game stands no defender ever comes out.
    /// </summary>
    void CallGuardians()
    {
        if (guardians > MostDefenders || !isGuardianAvailable || strongEnemy == null) return;
        StartCoroutine(Timer());
        var own = Transform.Position;
        Scene.Instantiate(strongEnemy, new Vector3(own.X, own.Y, SpawnDepth), Transform);
    }

    IEnumerator Timer()
    {
        isGuardianAvailable = false;
        isTimerActive = true;
        yield return new WaitForSeconds(DefenderCooldownSeconds);
        isTimerActive = false;
        isGuardianAvailable = true;
    }

    /// <summary>Whether a defender could be called now; as the game stands, never.</summary>
    internal bool CanCallDefender => isGuardianAvailable && !isTimerActive && guardians <= MostDefenders;

    // ---- information and tap pulse ---------------------------------------------------------------

    public Dictionary<string, string> getInformation() => new()
    {
        ["Name"] = enemyBaseName + ".Text",
        ["Health.Text"] = health.ToString(CultureInfo.InvariantCulture) + "/" + initHealth.ToString(CultureInfo.InvariantCulture),
    };

    public void ScaleOneTime()
    {
        if (isScaling) return;
        StartCoroutine(ScaleInOut());
    }

    /// <summary>
    /// Ten frames growing, ten shrinking. The picture pulses rather than the base object, whose
    /// scale would carry the enemies under it along and leave those that walked meanwhile displaced.
    /// </summary>
    IEnumerator ScaleInOut()
    {
        isScaling = true;
        var pulsed = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
        var pulse = TapPulse.Frames(pulsed, pulsed);
        while (pulse.MoveNext()) yield return pulse.Current;
        isScaling = false;
    }
}
