using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Buildings.BuildingNumbers;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// The ant that serves the buildings underground, one piece of food per trip between a source
/// and a destination. It never thinks for itself: its building calls <see cref="BringFood"/> for
/// the next step of the trip (walk to the source, take a piece, walk to the destination, hand it
/// over) and <see cref="StopAction"/> when there is nothing to fetch.
/// </summary>
public sealed class UnderGroundWorker : BasicAnt
{
    public const string QueenTask = "Queen", WorkShopTask = "WorkShop", FarmTask = "Farm";
    const string StandingParameter = "isStanding";

    public GameObject? queen;
    public GameObject? farm;
    public GameObject? workShop;
    public bool isFinished;
    /// <summary>Assigned to a building.</summary>
    public bool isHaveTask;
    public int taskCOunt, foodCost, adsCost;
    public GameObject? foodSource;
    public GameObject? foodDestination;

    public UnderGroundWorker()
    {
        antType = "UnderGroundWorker";
    }

    protected override void Awake()
    {
        base.Awake();
        FindBuildings();
        foodKeeper = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        foodSource = stock;
        foodDestination = queen;
    }

    /// <summary>
    /// A worker placed in the scene may be hired before it wakes, so the buildings are also looked up
    /// when a task is given. Knowing the farm lets the farm's workers carry its food.
    /// </summary>
    void FindBuildings()
    {
        if (!stock.IsAlive()) stock = Scene.FindObjectOfType<Stock>()?.GameObject;
        if (!workShop.IsAlive()) workShop = Scene.FindObjectOfType<WorkShop>()?.GameObject;
        if (!queen.IsAlive()) queen = Scene.FindObjectOfType<Shop>()?.GameObject;
        if (!farm.IsAlive()) farm = Scene.FindObjectOfType<Farm>()?.GameObject;
    }

    protected override void Start()
    {
        requiredFood = 0;
        moveSpeed = UndergroundWorkerSpeed;
        status = IdleStatus;
        animator = GetComponent<Engine.Drawing.Animator>();
    }

    // What the information window reads: stems of translation keys, as every ant's status is.
    const string IdleStatus = "None";
    const string CarryingStatus = "Carries";
    const string FetchingStatus = "Going for Food";

    // Driven by the buildings, never by the think scheduler.
    public override void Think() { }

    /// <summary>"Queen" and "WorkShop" fetch from the stock, "Farm" brings the farm's food to it; any other text changes nothing.</summary>
    public void SetNewTask(string? task)
    {
        if (task != QueenTask && task != WorkShopTask && task != FarmTask) return;
        FindBuildings();
        switch (task)
        {
            case QueenTask:
                foodSource = stock;
                foodDestination = queen;
                break;
            case WorkShopTask:
                foodSource = stock;
                foodDestination = workShop;
                break;
            case FarmTask:
                foodSource = farm;
                foodDestination = stock;
                break;
        }
    }

    /// <summary>The next step of the trip unless the worker is still walking; true when a piece was just handed over.</summary>
    public bool OrderFood() => !isBusy() && BringFood();

    /// <summary>One step of the trip; true exactly when a piece was just handed over.</summary>
    public bool BringFood()
    {
        var handedOver = TripStep();
        status = foodPieces != 0 ? CarryingStatus : FetchingStatus;
        return handedOver;
    }

    bool TripStep()
    {
        var position = parentTransform.Position;
        if (foodPieces != 0)
        {
            if (foodDestination == null) return false;
            if (!CheckEqual(position, foodDestination.Transform.Position)) return WalkTo(foodDestination);
            foodDestination.GetComponent<IFoodGivable>()?.GiveFood(1);
            StartCoroutine(StayForSeconds(Scene.Random.Range(0f, HandOverStaySeconds)));
            foodPieces = 0;
            foodKeeper?.SetActive(false);
            Stand(true);
            return true;
        }
        if (foodSource == null) return false;
        if (!CheckEqual(position, foodSource.Transform.Position)) return WalkTo(foodSource);
        // An empty source is asked again at the next step.
        if (foodSource.GetComponent<IFoodGetable>()?.GetFood(1, true) == true)
        {
            foodPieces = 1;
            foodKeeper?.SetActive(true);
        }
        Stand(true);
        return false;
    }

    bool WalkTo(GameObject target)
    {
        StartCoroutine(DirectMove(target.Transform.Position));
        Stand(false);
        return false;
    }

    void Stand(bool value) => animator?.SetBool(StandingParameter, value);

    /// <summary>Stops where it is; a piece being carried stays carried.</summary>
    public void StopAction()
    {
        Stand(true);
        StopAllRoutines();
        ResetWaiting();
        isInRoutine = false;
    }
}
