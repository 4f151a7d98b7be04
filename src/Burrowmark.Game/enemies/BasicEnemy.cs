using System.Collections;
using System.Globalization;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Enemies.EnemyNumbers;

namespace Burrowmark.Game.Enemies;

/// <summary>
/// What every enemy shares. A fight is always opened by an ant: <see cref="InitBattle"/> lays out a
/// ring of fight positions round the enemy and stops it; each ant then claims the free position
/// nearest to it (<see cref="GetFightPosition"/>) and hits through <see cref="GetDamage"/>. The kind's
/// <c>Think</c> sees the open fight and runs <see cref="Attack"/>, which hits the ant in the lowest
/// claimed position every two seconds until no claimed ant is left. Kinds create the three ring
/// arrays with their own number of positions when their object is created.
/// </summary>
public abstract class BasicEnemy : BasicCreature, IThinkable, IInformatable, IRoutineLoop, IRoutineSteps
{
    static readonly WaitForSeconds fightWait = new(FightIntervalSeconds);

    public GameObject? healthBar;
    public GameObject? floatingText;
    public GameObject? meat;
    /// <summary>Scene data: the body a killed enemy leaves to fade where it fell; may be empty.</summary>
    public GameObject? corpse;
    public bool isInRaid;
    protected internal Vector3 homePosition;
    protected internal int initHealth;
    protected internal string status = "";
    public string enemyType = "";
    protected internal bool isDead;
    protected internal bool isFighing;
    protected internal bool isBatling;
    protected internal bool[] fightPositionChecker = [];
    protected internal Vector3[] positionToAttack = [];
    protected internal GameObject? healthBarKeeper;
    protected internal IFightable?[] enemies = [];
    GameObject? canvas;
    Environment? registry;
    /// <summary>The kind's numbers; null for a kind that sets its own.</summary>
    EnemyRow? row;
    /// <summary>World units from the enemy to its ring of fight positions.</summary>
    protected float attackRadius = SharedAttackRadius;
    /// <summary>The web or hive the enemy belongs to, if any.</summary>
    protected EnemyBase? enemyBase;

    /// <summary>The anthill this enemy is stealing from; empty when none.</summary>
    protected internal GameObject? anthill;

    /// <summary>World units of the current wandering step.</summary>
    protected internal int steps;

    protected override void Awake()
    {
        base.Awake();
        registry = Scene.FindObjectOfType<Environment>();
    }

    public abstract void Think();

    // ---- the fight protocol, used by ants ----------------------------------------------------

    public bool isInBatle() => isBatling;

    public bool isInFight() => isFighing;

    /// <summary>Opens a fight: the enemy stops and lays out its ring at its own radius.</summary>
    public virtual void InitBattle() => OpenBattle(attackRadius);

    /// <summary>The lowest position nobody has claimed, or −1 when the ring is full.</summary>
    public virtual int TryToJoinBatle()
    {
        for (var i = 0; i < fightPositionChecker.Length; i++)
            if (!fightPositionChecker[i]) return i;
        return -1;
    }

    /// <summary>
    /// Claims the free position nearest to the ant's root (the lower index on a tie) and returns it;
    /// <paramref name="position"/> is not used. With the ring full nothing is claimed and the
    /// enemy's own position comes back, so a careless caller walks to the enemy but is never hit.
    /// </summary>
    public virtual Vector3 GetFightPosition(int position, GameObject ant)
    {
        isFighing = true;
        StopAllRoutines();
        isInRoutine = false;
        var index = NearestFreePosition(RootOf(ant).Position);
        if (index < 0) return myTransform.Position;
        enemies[index] = ant.GetComponent<IFightable>() ?? ant.GetComponentInChildren<IFightable>(includeInactive: true);
        fightPositionChecker[index] = true;
        return positionToAttack[index];
    }

    /// <summary>The same claim for an ant named by its own object's transform.</summary>
    public virtual Vector3 GetFightPosition(int position, Transform ant) => GetFightPosition(position, ant.GameObject);

    int NearestFreePosition(Vector3 from)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < positionToAttack.Length; i++)
        {
            if (fightPositionChecker[i]) continue;
            var distance = Vector2.DistanceSquared(new Vector2(from.X, from.Y), new Vector2(positionToAttack[i].X, positionToAttack[i].Y));
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    static Transform RootOf(GameObject ant) =>
        ant.GetComponent<BasicCreature>()?.parentTransform ?? ant.Transform.Parent ?? ant.Transform;

    /// <summary>An ant's hit: true while the enemy lives. The killing hit shows no number.</summary>
    public virtual bool GetDamage(int value)
    {
        healthBarKeeper?.SetActive(true);
        health -= value;
        if (health <= 0)
        {
            if (!isDead)
            {
                isDead = true;
                registry?.CountEnemyDeath();
                LeaveCorpse();
                Dye();
            }
            return false;
        }
        VisualizeDamage(value);
        return true;
    }

    // ---- helpers of the kinds ----------------------------------------------------------------

    /// <summary>
    /// The steps of opening a fight that every kind shares: the enemy stops, and the ring is laid out
    /// round where it stands now, at whole-degree steps of 360 ÷ positions, half as high as wide.
    /// Claims are left as they are; the fight routine frees them when it ends.
    /// </summary>
    protected void OpenBattle(float attackRadius)
    {
        isBatling = true;
        StopAllRoutines();
        healthBarKeeper?.SetActive(true);
        isInRoutine = false;
        FightRing.LayOut(positionToAttack, myTransform.Position, attackRadius, RingFlattening);
    }

    /// <summary>Makes the ring arrays of a kind with <paramref name="positions"/> fight positions.</summary>
    protected void CreateRing(int positions)
    {
        positionToAttack = Fresh(ref keptPositions, positions);
        enemies = Fresh(ref keptClaims, positions);
        fightPositionChecker = Fresh(ref keptChecks, positions);
    }

    // The ring's arrays, kept by a body that lives again as a new enemy of its kind.
    [NotCloned, KeptOnReuse] Vector3[]? keptPositions;
    [NotCloned, KeptOnReuse] IFightable?[]? keptClaims;
    [NotCloned, KeptOnReuse] bool[]? keptChecks;

    /// <summary>The numbers the kind is made with, known before its first life; null for a kind that sets its own.</summary>
    protected virtual EnemyRow? KindRow => null;

    /// <summary>The fight loops one enemy of the kind may keep going at once: its own, and one of an ant on each place of its ring.</summary>
    internal int FightLoopsAtOnce => 1 + (KindRow?.Attackers ?? 0);

    // A body made ahead lays out its ring's arrays now, as a body that lived keeps them.
    protected override void OnSpareMade()
    {
        if (KindRow is not { } kind) return;
        Fresh(ref keptPositions, kind.Attackers);
        Fresh(ref keptClaims, kind.Attackers);
        Fresh(ref keptChecks, kind.Attackers);
    }

    static T[] Fresh<T>(ref T[]? kept, int length)
    {
        if (kept == null || kept.Length != length) kept = new T[length];
        else Array.Clear(kept);
        return kept;
    }

    public bool hasEnemies()
    {
        foreach (var enemy in enemies)
            if (enemy != null) return true;
        return false;
    }

    /// <summary>The lowest claimed position with an ant on it, or −1.</summary>
    public int getEnemy()
    {
        for (var i = 0; i < enemies.Length; i++)
            if (enemies[i] != null) return i;
        return -1;
    }

    /// <summary>Empties every position of the ring.</summary>
    public void ClearFightPos()
    {
        for (var i = 0; i < enemies.Length; i++) FreePosition(i);
    }

    protected void FreePosition(int index)
    {
        enemies[index] = null;
        fightPositionChecker[index] = false;
    }

    /// <summary>Hits the ant at <paramref name="index"/>; an ant that dies of it frees its position.</summary>
    protected void HitOpponent(int index, int hit)
    {
        var opponent = enemies[index];
        if (opponent == null) return;
        var ant = opponent as BasicAnt;
        var wasAlive = ant != null && !ant.isDead;
        Sound.SoundCues.RaiseAt(Scene, Sound.SoundCue.Strike, Transform.Position);
        if (opponent.GetDamage(hit)) return;
        if (wasAlive && ant!.isDead) ColonyNews.Tell(Scene, NewsKind.AntLost, ant.antType, ant.Transform.Position, enemyType);
        FreePosition(index);
    }

    /// <summary>
    /// An ant whose object is gone without having died of this enemy's hits (killed elsewhere,
    /// removed from the world) would hold its position for ever and keep the fight open.
    /// </summary>
    protected void FreeVanishedOpponents()
    {
        for (var i = 0; i < enemies.Length; i++)
            if (enemies[i] is Component c && !c.IsAlive()) FreePosition(i);
    }

    /// <summary>
    /// The fight routine of spiders, strong spiders and bees: every two seconds of game time it hits
    /// the ant in the lowest claimed position, until none is left or the enemy dies; then the ring
    /// is free for a new fight.
    /// </summary>
    public IEnumerator Attack() => LoopRoutine.Rent(this);

    void IRoutineLoop.LoopBegins() => FightBegins();
    bool IRoutineLoop.LoopGoesOn() => FightGoesOn();
    object IRoutineLoop.LoopWait() => FightWait;
    bool IRoutineLoop.LoopStep() => FightStep();
    void IRoutineLoop.LoopEnds() => FightEnds();

    // The parts of the fight loop; a kind with a fight of its own (the crab) tells its own.
    protected virtual bool FightGoesOn() => hasEnemies() && !isDead;
    protected virtual object FightWait => fightWait;

    protected virtual void FightBegins()
    {
        status = "Attacking";
        isInRoutine = true;
        SetAnimation("isWalking", false);
        SetAnimation("isStaying", false);
        SetAnimation("isFighting", true);
        SetAnimation("isAttack", true);
        SetAnimation("isDead", false);
    }

    protected virtual bool FightStep()
    {
        FreeVanishedOpponents();
        var opponent = getEnemy();
        if (opponent < 0) return false;
        HitOpponent(opponent, damage);
        return true;
    }

    protected virtual void FightEnds()
    {
        isInRoutine = false;
        healthBarKeeper?.SetActive(false);
        isBatling = false;
        isFighing = false;
        ClearFightPos();
        SetAnimation("isAttack", false);
        SetAnimation("isWalking", true);
        SetAnimation("isFighting", false);
    }

    protected void SetAnimation(string parameter, bool value) => animator?.SetBool(parameter, value);

    // ---- health bar and damage numbers -------------------------------------------------------

    /// <summary>Run by each kind when its object is created, after it has set its health.</summary>
    public void InitializeHealthBar()
    {
        initHealth = health;
        canvas = HealthBar.FindCanvas(Scene);
        var own = myTransform.Position;
        var keeper = HealthBar.Create(healthBar, canvas, myTransform, new Vector3(own.X, own.Y + HealthBarRiseUnits, CreatureNumbers.HealthBarCreateZ), new Vector2(HealthBarOffsetX, HealthBarOffsetY));
        if (keeper != null) healthBarKeeper = keeper;
    }

    /// <summary>A floating number beside the enemy and the bar lowered by the hit's share of the initial health.</summary>
    public void VisualizeDamage(int damage)
    {
        if (healthBarKeeper != null && !healthBarKeeper.ActiveSelf) healthBarKeeper.SetActive(true);
        ShowFloatingNumber(damage);
        LowerHealthBar(damage);
    }

    void ShowFloatingNumber(int damage)
    {
        if (floatingText == null) return;
        var dx = Scene.Random.Range(-FloatingTextSpreadUnits, FloatingTextSpreadUnits);
        var dy = Scene.Random.Range(-FloatingTextSpreadUnits, FloatingTextSpreadUnits);
        FloatingNumberPool.Show(floatingText, myTransform.Position + new Vector3(dx, dy, 0), parentTransform, damage);
    }

    /// <summary>
    /// The bar drops by 100 ÷ (initial health ÷ hit) percent, the inner division truncating; a hit
    /// above the initial health empties it. A hit of nothing leaves it alone rather than dividing by zero.
    /// </summary>
    void LowerHealthBar(int damage)
    {
        if (damage <= 0) return;
        var bar = healthBarKeeper?.GetComponentInChildren<HealthBar>(includeInactive: true);
        if (bar == null) return;
        bar.HpChanged(HealthBar.HitShare(initHealth, damage));
    }

    // ---- information --------------------------------------------------------------------------

    public virtual Dictionary<string, string> getInformation() => new()
    {
        ["Name"] = enemyType + ".Text",
        ["Health.Text"] = health.ToString(CultureInfo.InvariantCulture) + "/" + initHealth.ToString(CultureInfo.InvariantCulture),
        ["Damage.Text"] = damage.ToString(CultureInfo.InvariantCulture),
    };

    // ---- death --------------------------------------------------------------------------------

    /// <summary>The plain death: out of the think pass, the bar and the body gone, 6 units of meat left.</summary>
    public virtual void Dye()
    {
        isDead = true;
        thinkManager?.Remove(this);
        HealthBarPool.Return(ref healthBarKeeper);
        DropMeat(BasicMeatDepth, BasicMeatUnits);
        Vanish();
    }

    /// <summary>Where the enemy fell, under the object its root stands under, so it outlasts the body.</summary>
    void LeaveCorpse()
    {
        if (corpse == null) return;
        CopyPool.Instantiate(corpse, myTransform.Position, parentTransform.Parent);
    }

    /// <summary>
    /// Leaves the <see cref="meat"/> template where the enemy stands, under "FoodParent"; with
    /// <paramref name="units"/> given it holds that many, otherwise its own amount.
    /// </summary>
    protected void DropMeat(float depth, int? units)
    {
        if (meat == null) return;
        var own = myTransform.Position;
        var food = CopyPool.Instantiate(meat, new Vector3(own.X, own.Y, depth), Scene.Find(ObjectNames.FoodParent)?.Transform);
        if (units.HasValue) food.GetComponentInChildren<Food>(includeInactive: true)?.SetFood(units.Value);
    }

    // ---- life on the map ------------------------------------------------------------------------

    /// <summary>
    /// When the kind's object is created: health, the fight ring and the hidden health bar from the
    /// kind's row.
    /// </summary>
    protected void SetUp(EnemyRow kind)
    {
        row = kind;
        health = kind.Health;
        CreateRing(kind.Attackers);
        attackRadius = kind.AttackRadiusUnits;
        InitializeHealthBar();
    }

    /// <summary>Before the first frame: damage, attack speed, ring radius and speed from the kind's row; health stays as it is.</summary>
    protected void TakeFightNumbers()
    {
        if (row == null) return;
        damage = row.Damage;
        attackSpeed = row.AttackSeconds;
        attackRadius = row.AttackRadiusUnits;
        moveSpeed = row.MoveSpeed;
    }

    /// <summary>The web's or hive's identifier, under which the save keeps this enemy; −1 without one.</summary>
    public int GetBaseId() => enemyBase?.spawnId ?? -1;

    /// <summary>
    /// The death of an enemy of a base: once only, out of the think pass and off its base's count,
    /// its meat left; a body that lies a while shows its death meanwhile.
    /// </summary>
    protected void DieOffBase()
    {
        if (animator != null && animator.GetBool("isDead")) return;
        StopAllRoutines();
        isDead = true;
        thinkManager?.Remove(this);
        var vanish = row?.VanishSeconds ?? 0;
        HealthBarPool.Return(ref healthBarKeeper, vanish);
        if (vanish > 0)
        {
            SetAnimation("isWalking", false);
            SetAnimation("isStaying", false);
            SetAnimation("isFighting", false);
            SetAnimation("isDead", true);
        }
        if (enemyBase.IsAlive()) enemyBase!.RemoveEnemy();
        DropMeat(row?.MeatDepth ?? BasicMeatDepth, row != null ? row.MeatUnits : BasicMeatUnits);
        Vanish(vanish);
    }

    /// <summary>The body goes, now or after <paramref name="delay"/> game seconds, and is kept to be spawned again.</summary>
    protected void Vanish(float delay = 0)
    {
        var root = parentTransform.GameObject;
        // With a delay the numbers end on their own; the body's last hits show them meanwhile.
        if (delay <= 0) FloatingNumberPool.TakeBackFrom(parentTransform);
        Scene.Destroy(root, delay);
        CopyPool.GiveBack(root, ForgetSpent);
    }

    /// <summary>
    /// Just before a dead enemy's body lives again as a new one, whatever still points at its old life
    /// lets go, as it would of a dead one: the ants that fought it, its base's slot, the tapped selection.
    /// </summary>
    static void ForgetSpent(GameObject root)
    {
        var scene = root.Scene;
        var enemy = root.GetComponentInChildren<BasicEnemy>(includeInactive: true);
        enemy?.enemyBase?.Forget(root);
        var thinkers = scene.FindObjectOfType<ThinkManager>()?.thinkables;
        if (thinkers != null)
            for (var i = 0; i < thinkers.Count; i++)
                if (thinkers[i] is BasicAnt ant && ant.enemy != null && CameraControl.TapSelector.IsPartOf(ant.enemy.GameObject, root)) ant.enemy = null;
        scene.FindObjectOfType<CameraControl.CameraController>()?.Taps.Forget(root);
    }

    /// <summary>Registers with the think pass; each kind calls it before its first frame.</summary>
    protected void RegisterThinking()
    {
        thinkManager = Scene.FindObjectOfType<ThinkManager>();
        thinkManager?.Add(this);
        animator = GetComponent<Animator>();
    }

    /// <summary>The base the root stands under (a web or a hive), if any.</summary>
    protected EnemyBase? FindHomeBase() => parentTransform.Parent?.GameObject.GetComponent<EnemyBase>();

    /// <summary>Where the enemy's base stands; without a base, where the enemy itself started.</summary>
    protected Vector3 HomeOf(EnemyBase? enemyBase) =>
        enemyBase != null ? enemyBase.Transform.Position : parentTransform.Parent?.Position ?? parentTransform.Position;

    protected static Vector3 AnthillPosition(Scene scene) => scene.Find(ObjectNames.Anthill)?.Transform.Position ?? Vector3.Zero;

    /// <summary>
    /// One wandering step round home: within <paramref name="maxRouteLength"/> a step of a drawn
    /// length in the next heading, beyond it straight home.
    /// </summary>
    protected void WanderAround(float maxRouteLength, float stepDrawMin, float stepDrawMax)
    {
        var own = myTransform.Position;
        if (Vector3.Distance(own, homePosition) < maxRouteLength)
        {
            steps = (int)(Scene.Random.Range(stepDrawMin, stepDrawMax) * CreatureNumbers.StepDrawScale);
            generateDirection();
            StartCoroutine(DirectMove(StepTarget(own, currentDirection, steps)));
        }
        else
        {
            StartCoroutine(DirectMove(homePosition));
        }
    }

    /// <summary>Walks to <paramref name="raidTarget"/>; being there ends the raid.</summary>
    protected void RaidTowards(Vector3 raidTarget)
    {
        status = "Raiding";
        if (!CheckEqual(parentTransform.Position, raidTarget))
        {
            SetAnimation("isWalking", true);
            SetAnimation("isStaying", false);
            SetAnimation("isFighting", false);
            SetAnimation("isDead", false);
            StartCoroutine(DirectMove(raidTarget));
        }
        else
        {
            isInRaid = false;
        }
    }

    /// <summary>
    /// Rain closes a fight before its routine began. The claims go with it: the ants see the fight
    /// over and leave, and claims kept would let the next fight hit them wherever they had gone.
    /// </summary>
    protected void CloseFightForRain()
    {
        if (!isBatling && !isFighing) return;
        isBatling = false;
        isFighing = false;
        ClearFightPos();
        healthBarKeeper?.SetActive(false);
    }

    /// <summary>Turns the body's trigger area and picture on or off (spiders hide in their web).</summary>
    protected void ShowBody(bool shown)
    {
        var area = GetComponent<CircleCollider>();
        if (area != null) area.Enabled = shown;
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null) picture.Shown = shown;
    }

    /// <summary>
    /// Walking into the anthill starts stealing from it, unless a fight holds the enemy; a raid
    /// is not needed for that.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isDead || other.GameObject.Name != ObjectNames.Anthill) return;
        anthill = other.GameObject;
        if (isBatling) return;
        StopAllRoutines();
        StartCoroutine(AttackAnthill(AnthillAttackWait));
    }

    static readonly WaitForSeconds defaultAnthillWait = new(SpiderAttackSpeedSeconds);

    /// <summary>The wait between two hits on the anthill; each kind keeps one for its attack speed.</summary>
    protected WaitForSeconds AnthillAttackWait => row?.AnthillWait ?? defaultAnthillWait;

    /// <summary>
    /// Knocks one unit at a time out of the stock through the anthill until the stock is empty (the
    /// raid is then over) or an ant opens a fight.
    /// </summary>
    protected IEnumerator AttackAnthill(WaitForSeconds pause)
    {
        var raid = StepRoutine.Rent(this, AnthillRaidSteps);
        raid.Pause = pause;
        return raid;
    }

    // Every walk into the anthill starts a raid; most enemies raid once or twice in their lives, so
    // the raids' bodies are shared by all enemies.
    const int AnthillRaidSteps = 0;
    [ThreadStatic] static StepRoutine? spareRaids;
    StepRoutine? IRoutineSteps.FreeSteps { get => spareRaids; set => spareRaids = value; }

    bool IRoutineSteps.RunStep(StepRoutine raid, out object? wait)
    {
        wait = raid.Pause;
        if (raid.Step == 0)
        {
            raid.Target = anthill.IsAlive() ? anthill!.GetComponent<Anthill>() : null;
            if (raid.Target == null) return false;
            isInRoutine = true;
        }
        return RaidStep((Anthill)raid.Target!);
    }

    bool RaidStep(Anthill target)
    {
        if (isBatling)
        {
            isInRoutine = false;
            return false;
        }
        var taken = target.Attack(1);
        ColonyNews.Tell(Scene, NewsKind.AnthillRaided, enemyType, target.Transform.Position);
        if (!taken)
        {
            isInRaid = false;
            anthill = null;
            isInRoutine = false;
            return false;
        }
        return true;
    }
}
