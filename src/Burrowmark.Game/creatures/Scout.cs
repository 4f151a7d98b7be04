using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Creatures.CreatureNumbers;
using static Burrowmark.Game.Creatures.FightingAntNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The scout: roams far from the anthill, notices food that lies too far for the loaders to find,
/// brings a one-unit sample home and tells the loaders it meets on the way where the food lies.
/// An enemy makes it drop everything and run home to tell two warriors where the enemy was; only
/// while the anthill is under attack does a scout near home join fights.
/// </summary>
public sealed class Scout : BasicAnt, IThinkable, IFightable
{
    const string Fighting = "Fighting";
    const string SearchingFor = "SearchingFor";

    public int antsToTellAboutFood;
    public int warriorsToTellAboutEnemy;
    public Food? foodToEat;
    public bool isToldAboutFood;
    public float maxRouteLengthModifier = ScoutRouteLengthModifier;
    /// <summary>The food reported last: the same food is not picked up twice in a row.</summary>
    public Vector3 lastFoodPosition;
    public Vector3 lastEnemyPosition;

    public Scout()
    {
        maxRouteLengthModifier = ScoutRouteLengthModifier;
        requiredFood = ScoutPrice;
        antType = "Scout";
    }

    protected override void Awake()
    {
        base.Awake();
        PrepareForFights();
        foodKeeper = Transform.Find("FoodKeeper")?.GameObject;
    }

    // The scout has no speed of its own: the upgrade tables (or its template) give it one.
    protected override void Start()
    {
        JoinColony();
        requiredFood = ScoutPrice;
        health = initHealth;
        antType = "Scout";
        stock = Scene.FindObjectOfType<Stock>()?.GameObject;
    }

    /// <summary>Raised and cleared for every scout by the anthill while enemies hit it.</summary>
    public void NotificateAboutAttack(bool value)
    {
        if (value) ProtectAnthill();
        else Unprotect();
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
            TellAboutFood();
        }
        else
        {
            status = SearchingFor;
            RandomMove();
        }
    }

    void RandomMove() => WanderOrTurnBack(maxRouteLengthModifier, ScoutStepDrawMin, ScoutStepDrawMax);

    /// <summary>Takes a sample at the food, carries it home into the stock, and forgets the food underground.</summary>
    void TellAboutFood()
    {
        var position = parentTransform.Position;
        if (isUnderGround)
        {
            if (foodPieces > 0) Deliver(position);
            else
            {
                foodCoordinates = Vector3.Zero;
                WalkTo(anthillExit);
            }
        }
        else if (CheckEqual(position, foodCoordinates))
        {
            TakeSample();
        }
        else if (foodPieces > 0)
        {
            if (CheckEqual(position, anthillEnter)) InAnthill();
            else WalkTo(anthillEnter);
        }
        else
        {
            WalkTo(foodCoordinates);
        }
    }

    /// <summary>The sample is not taken from the food: the loaders the scout tells fetch all of it.</summary>
    void TakeSample()
    {
        if (!foodToEat.IsAlive())
        {
            foodCoordinates = Vector3.Zero;
            return;
        }
        antsToTellAboutFood = LoadersToTell(foodToEat!.GetFoodCount());
        SetFood(foodToEat.GetTypeOfFood());
        WalkTo(anthillEnter);
    }

    /// <summary>One loader per ten units left, but at least one.</summary>
    public static int LoadersToTell(int unitsLeft) => unitsLeft >= FoodUnitsPerToldLoader ? unitsLeft / FoodUnitsPerToldLoader : 1;

    // ---- meeting ------------------------------------------------------------------------------

    static readonly string[] heardTags = ["Food", "Worker", "Warrior", "Enemy"];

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
            case "Warrior":
                MeetWarrior(other);
                break;
            case "Enemy":
                MeetEnemy(other);
                break;
        }
    }

    void MeetFood(GameObject other)
    {
        var position = other.Transform.Position;
        if (AntSenses.MapDistance(position, anthillEnter) < ScoutNearestFoodUnits) return;
        if (CheckEqual(position, lastFoodPosition)) return;
        if (foodCoordinates == Vector3.Zero)
        {
            foodCoordinates = position;
            lastFoodPosition = position;
            foodToEat = other.GetComponent<Food>();
            isInRoutine = false;
            StopAllRoutines();
        }
        else if (position == foodCoordinates)
        {
            foodToEat = other.GetComponent<Food>();
        }
    }

    void MeetLoader(GameObject other)
    {
        if (foodCoordinates == Vector3.Zero || antsToTellAboutFood <= 0) return;
        var loader = other.GetComponent<Worker>();
        if (loader == null) return;
        isToldAboutFood = loader.GetFoodCoord(foodCoordinates, myTransform);
        if (isToldAboutFood) antsToTellAboutFood--;
    }

    void MeetWarrior(GameObject other)
    {
        if (warriorsToTellAboutEnemy <= 0) return;
        var warrior = other.GetComponent<Warrior>();
        if (warrior == null) return;
        warrior.GetInfoAboutThreat(lastEnemyPosition);
        warriorsToTellAboutEnemy--;
    }

    void MeetEnemy(GameObject other)
    {
        var opponent = other.GetComponent<BasicEnemy>();
        if (opponent == null) return;
        if (isAnthillUnderAttack) Defend(opponent);
        else Flee(opponent, other.Transform.Position);
    }

    /// <summary>Only near home, and only one fight at a time.</summary>
    void Defend(BasicEnemy opponent)
    {
        if (AntSenses.MapDistance(parentTransform.Position, anthillEnter) > ScoutDefenceRangeUnits || isInFight) return;
        OpenOrJoinFight(opponent);
    }

    /// <summary>A scout that opens a fight stops any stay it was making; one that joins does not.</summary>
    protected override bool EndsStayToFight(bool opened) => opened;

    /// <summary>An enemy nobody fights yet: drop the sample, forget the food, run home to tell the warriors.</summary>
    void Flee(BasicEnemy opponent, Vector3 seenAt)
    {
        if (opponent.isInBatle()) return;
        lastEnemyPosition = seenAt;
        warriorsToTellAboutEnemy = WarriorsToTellAboutEnemy;
        foodCoordinates = Vector3.Zero;
        foodPieces = 0;
        foodKeeper?.SetActive(false);
        StopAllRoutines();
        WalkTo(anthillEnter);
    }

    // ---- fighting -----------------------------------------------------------------------------

    /// <summary>The scout keeps its one look in fights.</summary>
    protected override void ShowInFight(string look) { }

    // ---- the sample ---------------------------------------------------------------------------

    /// <summary>Takes a one-unit sample of the food named <paramref name="name"/> and shows it on the scout's back.</summary>
    public void SetFood(string? name) => CarryFood(name, 1);
}
