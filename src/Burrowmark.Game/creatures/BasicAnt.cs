using System.Collections;
using System.Globalization;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Creatures.CreatureNumbers;
using static Burrowmark.Game.Creatures.FightingAntNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// What every ant kind shares: health and dying, the health bar and floating numbers, the
/// animation states, crossing between the surface and the underground, wandering and turning back
/// at the roaming limit, delivering food, looking round, opening, joining and fighting a fight, and
/// what a tap on the ant shows. The kinds add their decisions in <see cref="Think"/> and say where
/// they differ through the few overridable steps below.
/// </summary>
public abstract class BasicAnt : BasicCreature, IThinkable, IInformatable, IRoutineLoop
{
    public bool isUnderGround = true;
    bool dead;

    public bool isDead
    {
        get => dead;
        set
        {
            if (dead == value) return;
            dead = value;
            BusyChanged();
        }
    }

    // Its seat in the think pass, kept over a reuse: entries of the ant's earlier life read it too.
    [NotCloned, KeptOnReuse] internal ThinkManager? seatKeeper;
    [NotCloned, KeptOnReuse] internal int seat;

    /// <summary>Dead or busy: <see cref="Think"/> would return at once, so the think pass does not call it.</summary>
    internal bool HasNothingToDecide => isDead || isInRoutine;

    private protected override void BusyChanged() => seatKeeper?.SetResting(seat, HasNothingToDecide);

    // Its fields came back from the template without a word to the think pass.
    protected override void OnReused()
    {
        base.OnReused();
        BusyChanged();
    }
    public Vector3 anthillExit;
    public Vector3 anthillEnter;
    public GameObject? stock;
    public MainSession? mainSession;
    public Environment? environment;
    public string status = "";
    /// <summary>Where the ant's food lies; zero means no food is known.</summary>
    public Vector3 foodCoordinates;
    public int steps;
    public int requiredFood;
    public int initHealth;
    public int foodPieces;
    public string antType = "";
    public bool isAnthillUnderAttack;
    public GameObject? healthBarKeeper;
    public GameObject? foodKeeper;
    public GameObject? floatingText;
    /// <summary>The place of the enemy's ring the ant claimed.</summary>
    public Vector3 fightPosition;
    public bool isInFight;
    public BasicEnemy? enemy;
    /// <summary>The overlay canvas the health bar lives on.</summary>
    public GameObject? canvas;
    /// <summary>Template of the health bar.</summary>
    public GameObject? healthBar;
    public Collider[] objectsInRadius = [];

    static readonly WaitForSeconds antHitWait = new(AntHitSeconds);

    // The carried food's own drawing order, from its template; the tutorial may raise it for a while.
    int foodKeeperOrder;

    protected override void Awake()
    {
        base.Awake();
        animator = GetComponent<Animator>();
    }

    /// <summary>
    /// Before its first frame an ant registers with the think scheduler and keeps the session, the
    /// world registry and the two places where it crosses between the worlds.
    /// </summary>
    protected void JoinColony()
    {
        thinkManager = Scene.FindObjectOfType<ThinkManager>();
        thinkManager?.Add(this);
        environment = Scene.FindObjectOfType<Environment>();
        mainSession = Scene.FindObjectOfType<MainSession>();
        var anthill = Scene.FindObjectOfType<Anthill>();
        if (anthill != null) anthillEnter = anthill.Transform.Position;
        var exit = Scene.FindObjectOfType<AnthillExit>();
        if (exit != null) anthillExit = exit.Transform.Position;
    }

    /// <summary>One decision; never called while the ant is dead or busy (<see cref="HasNothingToDecide"/>).</summary>
    public abstract void Think();

    public virtual Dictionary<string, string> getInformation() => new()
    {
        ["Name"] = antType + ".Text",
        ["Health.Text"] = string.Create(CultureInfo.InvariantCulture, $"{health}/{initHealth}"),
        ["Damage.Text"] = damage.ToString(CultureInfo.InvariantCulture),
        ["Status.Text"] = status + ".Text",
    };

    /// <summary>Takes a hit; false once the ant is dead. The killing hit shows no number.</summary>
    public virtual bool GetDamage(int value)
    {
        health -= value;
        if (health <= 0)
        {
            if (!isDead) Dye();
            return false;
        }
        VisualizeDamage(value, parentTransform);
        return true;
    }

    /// <summary>An unhurt ant is healed up to the new maximum; a hurt one keeps its health.</summary>
    public void SetInitHP(int value)
    {
        if (health == initHealth) health = value;
        initHealth = value;
    }

    // ---- the two worlds -----------------------------------------------------------------------

    /// <summary>
    /// Moves the ant's own object and everything under it (the food keeper) to the layer of its
    /// world, so the camera of that world draws it and its trigger area meets only that world.
    /// </summary>
    public void SetUnderGround(bool value)
    {
        isUnderGround = value;
        SetLayerOfTree(GameObject, value ? PhysicsWorld.UndergroundLayer : PhysicsWorld.SurfaceLayer);
    }

    static void SetLayerOfTree(GameObject go, int layer)
    {
        go.Layer = layer;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) SetLayerOfTree(children[i].GameObject, layer);
    }

    public void OutAnthill()
    {
        SetUnderGround(false);
        parentTransform.Position = new Vector3(anthillEnter.X, anthillEnter.Y, SurfaceAntZ);
    }

    public void InAnthill()
    {
        SetUnderGround(true);
        // The tutorial may have raised the carried food above everything; back to its own order,
        // which keeps it drawn on the ant's back.
        var foodPicture = foodKeeper?.GetComponent<SpriteRenderer>();
        if (foodPicture != null) foodPicture.SortingOrder = foodKeeperOrder;
        parentTransform.Position = new Vector3(anthillExit.X, anthillExit.Y, UndergroundAntZ);
    }

    /// <summary>Takes <paramref name="keeper"/> as the carried-food picture and remembers its drawing order.</summary>
    protected void KeepFoodKeeper(GameObject? keeper)
    {
        foodKeeper = keeper;
        foodKeeperOrder = keeper?.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
    }

    // ---- wandering ----------------------------------------------------------------------------

    /// <summary>
    /// One wandering step of <see cref="steps"/> units along <see cref="BasicCreature.currentDirection"/>;
    /// an ant that knows where food lies stays free for its next decision instead. It has no wait of
    /// its own, so it is a plain call: the walk it starts is the timed routine.
    /// </summary>
    public void Moving()
    {
        if (!GameObject.ActiveInHierarchy) return;
        isInRoutine = true;
        var target = StepTarget(myTransform.Position, currentDirection, steps);
        if (foodCoordinates == Vector3.Zero) StartCoroutine(DirectMove(target));
        else isInRoutine = false;
    }

    /// <summary>Walks to <paramref name="target"/>; kinds that show their walk override it.</summary>
    protected virtual void WalkTo(Vector3 target) => StartCoroutine(DirectMove(target));

    /// <summary>Underground: walk to the exit, and once there go out onto the map.</summary>
    protected void LeaveAnthill(Vector3 position)
    {
        if (CheckEqual(position, new Vector3(anthillExit.X, anthillExit.Y, UndergroundAntZ))) OutAnthill();
        else WalkTo(anthillExit);
    }

    /// <summary>
    /// One roaming decision: out of the anthill first; back home from beyond <paramref name="routeModifier"/>
    /// times the colony's roaming radius; otherwise a wandering step of a length drawn between
    /// <paramref name="drawMin"/> and <paramref name="drawMax"/>, times <see cref="StepDrawScale"/>.
    /// </summary>
    protected void WanderOrTurnBack(float routeModifier, float drawMin, float drawMax)
    {
        var position = parentTransform.Position;
        if (isUnderGround)
        {
            LeaveAnthill(position);
            return;
        }
        if (IsBeyondRoute(position, routeModifier))
        {
            WalkTo(anthillEnter);
            return;
        }
        steps = (int)(StepDrawScale * Scene.Random.Range(drawMin, drawMax));
        generateDirection();
        ShowWalking();
        Moving();
    }

    /// <summary>Measured on the map from the anthill: z is only the drawing depth.</summary>
    protected bool IsBeyondRoute(Vector3 position, float routeModifier) =>
        AntSenses.MapDistance(anthillEnter, position) >= routeModifier * (environment?.maxDistanceLength ?? 0);

    /// <summary>The look of an ant setting off on a walk; only the kinds that show it override this.</summary>
    protected virtual void ShowWalking() { }

    // ---- food ---------------------------------------------------------------------------------

    /// <summary>Underground with food: walk to the stock and give it everything carried.</summary>
    protected void Deliver(Vector3 position)
    {
        if (stock == null) return;
        if (!CheckEqual(position, stock.Transform.Position))
        {
            WalkTo(stock.Transform.Position);
            return;
        }
        stock.GetComponent<Stock>()?.GiveFood(foodPieces);
        foodPieces = 0;
        foodKeeper?.SetActive(false);
    }

    /// <summary>Takes <paramref name="units"/> of the food named <paramref name="name"/> and shows it on the ant's back.</summary>
    protected void CarryFood(string? name, int units)
    {
        if (string.IsNullOrEmpty(name)) return;
        foodPieces += units;
        if (foodKeeper == null) return;
        foodKeeper.SetActive(true);
        foodKeeper.GetComponent<FoodKeeper>()?.SetFoodImage(name);
    }

    /// <summary>The name of the carried food, or empty when the ant carries none.</summary>
    public string GetFoodInfo() =>
        foodPieces > 0 ? foodKeeper?.GetComponent<FoodKeeper>()?.GetFoodName() ?? "" : "";

    // ---- meeting ------------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other) => CheckCollisionObject(other.GameObject);

    /// <summary>What the ant does on meeting <paramref name="other"/>; each kind answers the tags it cares for.</summary>
    public virtual void CheckCollisionObject(GameObject other) { }

    /// <summary>Meets every trigger area within <paramref name="radius"/>, in the ant's own world only.</summary>
    protected void LookAround(float radius)
    {
        var count = AntSenses.LookAround(GameObject, radius, objectsInRadius);
        for (var i = 0; i < count; i++)
        {
            var found = objectsInRadius[i];
            objectsInRadius[i] = null!;
            if (found.Exists) CheckCollisionObject(found.GameObject);
        }
    }

    // ---- fighting -----------------------------------------------------------------------------

    /// <summary>
    /// Gives a fighting kind its look-round buffer and its hidden health bar; each runs it when its
    /// object is created.
    /// </summary>
    protected void PrepareForFights()
    {
        objectsInRadius = new Collider[PhysicsWorld.OverlapBufferSize];
        canvas = InitializeHealthBar(healthBar);
    }

    /// <summary>
    /// Opens a fight with an enemy nobody fights yet, or takes a free place of the ring of one in a
    /// fight, and walks there; false, and nothing changed, when the ring is full.
    /// </summary>
    protected bool OpenOrJoinFight(BasicEnemy opponent)
    {
        var opening = !opponent.isInBatle();
        if (opening)
        {
            ShowHealthBar();
            isInFight = true;
            opponent.InitBattle();
        }
        var slot = opponent.TryToJoinBatle();
        if (!opening)
        {
            if (slot == -1) return false;
            isInFight = true;
            ShowHealthBar();
        }
        enemy = opponent;
        StopAllRoutines();
        if (EndsStayToFight(opening)) isWaitFor = false;
        fightPosition = opponent.GetFightPosition(slot, GameObject);
        if (opening) WalkTo(fightPosition);
        else WalkToJoinedFight();
        return true;
    }

    /// <summary>Whether a fight cuts short a stay the ant was making (opened: the ant opened it).</summary>
    protected virtual bool EndsStayToFight(bool opened) => false;

    /// <summary>The walk to a place in a fight that others had already opened.</summary>
    protected virtual void WalkToJoinedFight() => WalkTo(fightPosition);

    /// <summary>
    /// The decision while in a fight: walk to the claimed place; there, face the enemy and start
    /// hitting it; with nobody left to hit, leave the fight.
    /// </summary>
    protected void Attack()
    {
        if (!CheckEqual(parentTransform.Position, fightPosition))
        {
            ShowInFight("Walk");
            WalkTo(fightPosition);
            return;
        }
        if (CanStrike())
        {
            AntSenses.Face(myTransform, parentTransform.Position, enemy!.parentTransform.Position);
            ShowInFight("Fight");
            StartCoroutine(Fight());
            return;
        }
        LeaveSettledFight();
    }

    /// <summary>Whether the enemy at the ant's place is one to start hitting.</summary>
    protected virtual bool CanStrike() => enemy.IsAlive();

    /// <summary>At its place with nobody to hit: the fight is over.</summary>
    protected virtual void LeaveSettledFight() => EndFight();

    /// <summary>"Walk" or "Fight" for a kind that shows its fights; see <see cref="ChangeAnimation"/>.</summary>
    protected virtual void ShowInFight(string look) => ChangeAnimation(look);

    /// <summary>The wait between two hits.</summary>
    protected virtual WaitForSeconds HitWait => antHitWait;

    /// <summary>One hit a wait, the first a wait after reaching the place, until the enemy is gone or out of battle.</summary>
    IEnumerator Fight() => LoopRoutine.Rent(this);

    void IRoutineLoop.LoopBegins() => isInRoutine = true;
    bool IRoutineLoop.LoopGoesOn() => isInFight;
    object IRoutineLoop.LoopWait() => HitWait;
    void IRoutineLoop.LoopEnds() => isInRoutine = false;

    bool IRoutineLoop.LoopStep()
    {
        if (!enemy.IsAlive())
        {
            EndFight();
        }
        else if (enemy!.isInBatle())
        {
            Rotate(enemy.parentTransform.Position);
            enemy.GetDamage(damage);
            Sound.SoundCues.RaiseAt(Scene, Sound.SoundCue.Strike, parentTransform.Position);
            AfterHit();
        }
        else
        {
            enemy = null;
            EndFight();
        }
        return true;
    }

    /// <summary>What a kind does after each of its hits.</summary>
    protected virtual void AfterHit() { }

    /// <summary>The fight is over: the bar hides; kinds add what they do next.</summary>
    protected virtual void EndFight()
    {
        HideHealthBar();
        isInFight = false;
    }

    // ---- looks --------------------------------------------------------------------------------

    /// <summary>"Fight", "Walk" or "Stay"; any other word changes nothing.</summary>
    public void ChangeAnimation(string? animation)
    {
        if (animator == null) return;
        switch (animation)
        {
            case "Fight":
                animator.SetBool("isFighting", true);
                animator.SetBool("isStaying", false);
                break;
            case "Walk":
                animator.SetBool("isFighting", false);
                animator.SetBool("isStaying", false);
                break;
            case "Stay":
                animator.SetBool("isFighting", false);
                animator.SetBool("isStaying", true);
                break;
        }
    }

    /// <summary>Shows the hit as a number and lowers the bar by a whole-number share of the maximum.</summary>
    public void VisualizeDamage(int value, Transform parent)
    {
        ShowHealthBar();
        SetFloatText(value, parent);
        healthBarKeeper?.GetComponentInChildren<HealthBar>(includeInactive: true)?.HpChanged(DamagePercent(initHealth, value));
    }

    /// <summary>100 ÷ (maximum ÷ hit), both divisions truncating; a zero divisor gives 0.</summary>
    public static int DamagePercent(int maximum, int hit)
    {
        if (hit == 0) return 0;
        var q = maximum / hit;
        return q == 0 ? 0 : 100 / q;
    }

    /// <summary>A number floating near the ant, under <paramref name="parent"/>; it removes itself.</summary>
    public void SetFloatText(int value, Transform parent)
    {
        if (floatingText == null) return;
        var random = Scene.Random;
        var dx = random.Range(-FloatTextSpreadUnits, FloatTextSpreadUnits);
        var dy = random.Range(-FloatTextSpreadUnits, FloatTextSpreadUnits);
        var number = FloatingNumberPool.Show(floatingText, myTransform.Position + new Vector3(dx, dy, 0), parent, value);
        number.Transform.Rotation = 0;
    }

    // ---- health bar ---------------------------------------------------------------------------

    /// <summary>
    /// Creates the ant's hidden health bar on the overlay canvas, following the ant. Each kind runs
    /// it when its object is created and keeps the canvas it returns; without a canvas or a template
    /// the ant has no bar.
    /// </summary>
    protected GameObject? InitializeHealthBar(GameObject? healthBarTemplate)
    {
        var canvas = HealthBar.FindCanvas(Scene);
        var position = myTransform.Position;
        var keeper = HealthBar.Create(healthBarTemplate, canvas, myTransform, new Vector3(position.X, position.Y, HealthBarCreateZ), new Vector2(0, AntHealthBarOffsetY));
        if (keeper != null) healthBarKeeper = keeper;
        return canvas;
    }

    protected void ShowHealthBar()
    {
        if (healthBarKeeper != null && !healthBarKeeper.ActiveSelf) healthBarKeeper.SetActive(true);
    }

    protected void HideHealthBar() => healthBarKeeper?.SetActive(false);

    // ---- death and the alarm ------------------------------------------------------------------

    /// <summary>The ant leaves the count and the scene; it stays registered with the think scheduler.</summary>
    public void Dye()
    {
        isDead = true;
        environment?.CountAntDeath();
        environment?.RemoveAnt();
        HealthBarPool.Return(ref healthBarKeeper);
        Scene.Destroy(parentTransform.GameObject);
    }

    public void ProtectAnthill() => isAnthillUnderAttack = true;
    public void Unprotect() => isAnthillUnderAttack = false;
}
