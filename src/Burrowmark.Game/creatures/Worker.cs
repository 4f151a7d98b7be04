using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Creatures.CreatureNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The loader: wanders near the anthill until it knows where food lies, then shuttles between the
/// food and the stock until the food is gone. It tells one other loader where its food lies per
/// trip, joins fights while there is room round the enemy, and drops its load when there is none.
/// </summary>
public sealed class Worker : BasicAnt, IFightable, IThinkable
{
    const string Fighting = "Fighting";
    const string BringingFoodStatus = "Bringing Food";
    const string GoingForFood = "Going for Food";
    const string SearchingFor = "SearchingFor";

    static readonly WaitForSeconds hitWait = new(LoaderHitSeconds);

    public int antsToTellAboutFood;
    public bool isToldAboutFood;
    public const float maxRouteLengthModifier = LoaderRouteLengthModifier;
    public Food? foodToEat;
    public int FoodToEatCount = 1;
    public Vector3 fightPosition;
    public bool isInFight;
    public BasicEnemy? enemy;
    public GameObject? canvas;
    /// <summary>Template of the health bar.</summary>
    public GameObject? healthBar;
    public Collider[] objectsInRadius = [];

    public Worker()
    {
        requiredFood = 4;
        antType = "Worker";
    }

    protected override void Awake()
    {
        base.Awake();
        objectsInRadius = new Collider[PhysicsWorld.OverlapBufferSize];
        KeepFoodKeeper(Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null);
        canvas = InitializeHealthBar(healthBar);
    }

    protected override void Start()
    {
        JoinColony();
        moveSpeed = LoaderMoveSpeed;
        health = initHealth;
        stock = Scene.FindObjectOfType<Stock>()?.GameObject;
    }

    // ---- deciding -----------------------------------------------------------------------------

    public override void Think()
    {
        if (isDead || isInRoutine) return;
        if (isInFight)
        {
            status = Fighting;
            Attack();
        }
        else if (foodCoordinates != Vector3.Zero)
        {
            BringingFood();
        }
        else
        {
            status = SearchingFor;
            RandomMove();
        }
    }

    void RandomMove()
    {
        var position = parentTransform.Position;
        if (isUnderGround)
        {
            if (CheckEqual(position, new Vector3(anthillExit.X, anthillExit.Y, UndergroundAntZ))) OutAnthill();
            else WalkTo(anthillExit);
            return;
        }
        if (IsBeyondRoute(position))
        {
            WalkTo(anthillEnter);
            return;
        }
        steps = (int)(WanderStepScale * Scene.Random.Range(WanderStepDrawMin, WanderStepDrawMax));
        generateDirection();
        Moving();
    }

    bool IsBeyondRoute(Vector3 position) =>
        Vector3.Distance(anthillEnter, position) >= maxRouteLengthModifier * (environment?.maxDistanceLength ?? 0);

    void BringingFood()
    {
        var position = parentTransform.Position;
        if (isUnderGround)
        {
            if (foodPieces > 0) Deliver(position);
            else GoOut(position);
        }
        else if (CheckEqual(position, foodCoordinates))
        {
            TakeFood();
        }
        else if (foodPieces <= 0)
        {
            status = GoingForFood;
            WalkTo(foodCoordinates);
        }
        else if (CheckEqual(position, anthillEnter))
        {
            InAnthill();
        }
        else
        {
            WalkTo(anthillEnter);
        }
    }

    void Deliver(Vector3 position)
    {
        status = BringingFoodStatus;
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

    void GoOut(Vector3 position)
    {
        status = GoingForFood;
        if (CheckEqual(position, anthillExit)) OutAnthill();
        else WalkTo(anthillExit);
    }

    /// <summary>At the food: take a load, stand still while taking it, then head home.</summary>
    void TakeFood()
    {
        if (!foodToEat.IsAlive())
        {
            isToldAboutFood = false;
            ForgetFoodAndLookAround();
            return;
        }
        if (!foodToEat!.eat(FoodToEatCount))
        {
            ForgetFoodAndLookAround();
            return;
        }
        StartCoroutine(StayForSeconds(FoodToEatCount));
        SetFloatText(FoodToEatCount, foodToEat.Transform);
        antsToTellAboutFood = 1;
        status = BringingFoodStatus;
        SetFood(foodToEat.GetTypeOfFood());
        // The walk holds until the stay is over.
        WalkTo(anthillEnter);
    }

    void ForgetFoodAndLookAround()
    {
        foodCoordinates = Vector3.Zero;
        LookAround();
    }

    void WalkTo(Vector3 target) => StartCoroutine(DirectMove(target));

    // ---- meeting ------------------------------------------------------------------------------

    /// <summary>
    /// Meets whatever lies within reach. Only the loader's own world is searched: the surface and the
    /// underground share x and y, and a loader must not find food or loaders of the other world.
    /// </summary>
    void LookAround()
    {
        var count = AntSenses.LookAround(GameObject, LookAroundRadiusUnits, objectsInRadius);
        for (var i = 0; i < count; i++)
        {
            var found = objectsInRadius[i];
            objectsInRadius[i] = null!;
            if (found.Exists) CheckCollisionObject(found.GameObject);
        }
    }

    public void CheckCollisionObject(GameObject other)
    {
        switch (other.Tag)
        {
            case "Food":
                MeetFood(other);
                break;
            case "Worker":
                MeetLoader(other);
                break;
            case "Enemy":
                if (!isInFight) MeetEnemy(other);
                break;
        }
    }

    void MeetFood(GameObject other)
    {
        if (foodCoordinates == Vector3.Zero)
        {
            foodCoordinates = other.Transform.Position;
            foodToEat = other.GetComponent<Food>();
            StopAllRoutines();
            isInRoutine = false;
            isWaitFor = false;
        }
        else if (other.Transform.Position == foodCoordinates)
        {
            // A loader that was told a location finds the food itself on arrival.
            foodToEat = other.GetComponent<Food>();
        }
    }

    void MeetLoader(GameObject other)
    {
        if (foodCoordinates == Vector3.Zero || antsToTellAboutFood <= 0) return;
        var loader = other.GetComponent<Worker>();
        if (loader == null || loader == this) return;
        isToldAboutFood = loader.GetFoodCoord(foodCoordinates, parentTransform);
        if (!isToldAboutFood) return;
        ChangeAnimation("Walk");
        StartCoroutine(StayForSeconds(TellAboutFoodStaySeconds));
        // The listener's stay runs on the listener: cut short with the teller's routines (the teller
        // meets food or an enemy, or dies) it would leave the listener standing for good.
        loader.StartCoroutine(loader.StayForSeconds(TellAboutFoodStaySeconds));
        antsToTellAboutFood--;
    }

    void MeetEnemy(GameObject other)
    {
        var opponent = other.GetComponent<BasicEnemy>();
        if (opponent == null) return;
        if (!opponent.isInBatle())
        {
            ShowHealthBar();
            isInFight = true;
            opponent.InitBattle();
            var slot = opponent.TryToJoinBatle();
            enemy = opponent;
            StopAllRoutines();
            isWaitFor = false;
            isInRoutine = false;
            fightPosition = opponent.GetFightPosition(slot, myTransform);
            WalkTo(fightPosition);
            return;
        }
        var freeSlot = opponent.TryToJoinBatle();
        if (freeSlot == -1)
        {
            DropLoad();
            return;
        }
        isInFight = true;
        ShowHealthBar();
        StopAllRoutines();
        isWaitFor = false;
        isInRoutine = false;
        fightPosition = opponent.GetFightPosition(freeSlot, myTransform);
        WalkTo(fightPosition);
        enemy = opponent;
    }

    /// <summary>No room round the enemy: the loader loses what it carries and where its food lies.</summary>
    void DropLoad()
    {
        foodPieces = 0;
        foodCoordinates = Vector3.Zero;
        foodKeeper?.SetActive(false);
    }

    static readonly string[] heardTags = ["Food", "Worker", "Enemy"];

    /// <summary>What <see cref="CheckCollisionObject"/> reacts to; other contacts are never looked for.</summary>
    protected override IReadOnlyList<string> ContactTags => heardTags;

    protected override void OnTriggerEnter(Collider other) => CheckCollisionObject(other.GameObject);

    // ---- fighting -----------------------------------------------------------------------------

    void Attack()
    {
        if (!CheckEqual(parentTransform.Position, fightPosition))
        {
            ChangeAnimation("Walk");
            WalkTo(fightPosition);
            return;
        }
        if (enemy.IsAlive())
        {
            AntSenses.Face(myTransform, parentTransform.Position, enemy!.parentTransform.Position);
            ChangeAnimation("Fight");
            StartCoroutine(Fight());
            return;
        }
        EndFight();
    }

    /// <summary>One hit a second, the first a second after reaching the slot, until the fight is over.</summary>
    IEnumerator Fight()
    {
        isInRoutine = true;
        while (isInFight)
        {
            yield return hitWait;
            if (!enemy.IsAlive())
            {
                EndFight();
            }
            else if (enemy!.isInBatle())
            {
                Rotate(enemy.parentTransform.Position);
                enemy.GetDamage(damage);
            }
            else
            {
                enemy = null;
                EndFight();
            }
        }
        isInRoutine = false;
    }

    void EndFight()
    {
        HideHealthBar();
        isInFight = false;
        // Back to the walking look for whatever the loader does next.
        ChangeAnimation("Walk");
    }

    // ---- food data ----------------------------------------------------------------------------

    /// <summary>Offered a food location by another ant; refused when the loader already knows one.</summary>
    public bool GetFoodCoord(Vector3 coordinates, Transform? antInformer)
    {
        if (foodCoordinates != Vector3.Zero) return false;
        foodCoordinates = coordinates;
        return true;
    }

    /// <summary>Takes a load of the food named <paramref name="name"/> and shows it on the loader's back.</summary>
    public void SetFood(string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        foodPieces += FoodToEatCount;
        if (foodKeeper == null) return;
        foodKeeper.SetActive(true);
        foodKeeper.GetComponent<FoodKeeper>()?.SetFoodImage(name);
    }

    /// <summary>The name of the carried food, or empty when the loader carries none.</summary>
    public string GetFoodInfo() =>
        foodPieces > 0 ? foodKeeper?.GetComponent<FoodKeeper>()?.GetFoodName() ?? "" : "";
}
