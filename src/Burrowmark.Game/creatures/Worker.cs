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

    public Worker()
    {
        requiredFood = 4;
        antType = "Worker";
    }

    protected override void Awake()
    {
        base.Awake();
        KeepFoodKeeper(Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null);
        PrepareForFights();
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

    void RandomMove() => WanderOrTurnBack(maxRouteLengthModifier, WanderStepDrawMin, WanderStepDrawMax);

    void BringingFood()
    {
        var position = parentTransform.Position;
        if (isUnderGround)
        {
            if (foodPieces > 0)
            {
                status = BringingFoodStatus;
                Deliver(position);
            }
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
        LookAround(LookAroundRadiusUnits);
    }

    // ---- meeting ------------------------------------------------------------------------------

    static readonly string[] heardTags = ["Food", "Worker", "Enemy"];

    /// <summary>What <see cref="CheckCollisionObject"/> reacts to; other contacts are never looked for.</summary>
    protected override IReadOnlyList<string> ContactTags => heardTags;

    public override void CheckCollisionObject(GameObject other)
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
        if (!OpenOrJoinFight(opponent)) DropLoad();
    }

    /// <summary>A loader on its way to a fight stops any stay it was making.</summary>
    protected override bool EndsStayToFight(bool opened) => true;

    /// <summary>No room round the enemy: the loader loses what it carries and where its food lies.</summary>
    void DropLoad()
    {
        foodPieces = 0;
        foodCoordinates = Vector3.Zero;
        foodKeeper?.SetActive(false);
    }

    // ---- fighting -----------------------------------------------------------------------------

    protected override WaitForSeconds HitWait => hitWait;

    protected override void EndFight()
    {
        base.EndFight();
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
    public void SetFood(string? name) => CarryFood(name, FoodToEatCount);
}
