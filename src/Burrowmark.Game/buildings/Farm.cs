using System.Collections;
using System.Globalization;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Buildings.BuildingNumbers;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// The underground farm grows a unit of food every 5 s up to 25. Underground workers taken from
/// the queen carry its food to the stock, one unit per trip: every 0.3 s each of them is sent on
/// with its trip while the farm holds food; while it is empty, those with nothing in hand stand.
/// </summary>
public sealed class Farm : Behaviour, IFoodGetable
{
    public int currentFood;
    public int maxFood;
    public float coolDown;
    public List<UnderGroundWorker> workers = new();
    public GameObject? curtain;
    public GameObject? FarmUI;
    public Text? current;
    public Text? max;
    /// <summary>Scene data: the number of workers serving the farm.</summary>
    public Text? workerCount;
    Shop? shop;
    BuildingWindow? window;

    static readonly WaitForSeconds Dispatch = new(DispatchSeconds);

    public Farm()
    {
        maxFood = FarmCapacityUnits;
        coolDown = FarmGrowSeconds;
    }

    protected override void Start()
    {
        shop = Scene.FindObjectOfType<Shop>();
        workers = new List<UnderGroundWorker>();
        setUIinformation();
        StartCoroutine(GrowFood());
        StartCoroutine(WaitForFood());
    }

    IEnumerator GrowFood()
    {
        var grow = new WaitForSeconds(coolDown);
        while (true)
        {
            yield return grow;
            if (currentFood >= maxFood) continue;
            currentFood++;
            setUIinformation();
        }
    }

    /// <summary>
    /// A worker holding a piece finishes its trip even when the farm has just been emptied; only
    /// empty-handed workers wait, standing, for the next unit.
    /// </summary>
    IEnumerator WaitForFood()
    {
        while (true)
        {
            foreach (var worker in workers)
            {
                if (currentFood > 0 || worker.foodPieces != 0) worker.OrderFood();
                else worker.StopAction();
            }
            yield return Dispatch;
        }
    }

    /// <summary>Refuses a take the farm cannot cover.</summary>
    public bool GetFood(int pieces, bool isFoodTakenByAnt)
    {
        if (currentFood - pieces < 0) return false;
        currentFood -= pieces;
        setUIinformation();
        return true;
    }

    // ---- staffing ------------------------------------------------------------------------------

    /// <summary>Takes the first free underground worker; with none free nothing happens and nothing is said.</summary>
    public void AddWorker() => Staffing.Hire(Scene, workers, UnderGroundWorker.FarmTask, workerCount);

    public void RemoveWorker() => Staffing.ReleaseLast(workers, workerCount);

    /// <summary>Releases the queen's newest worker, so that <see cref="AddWorker"/> can take it.</summary>
    public void GetWorkerFromShop() => shop?.RemoveWorker();

    void WriteWorkerCount() => Staffing.WriteCount(workerCount, workers);

    public int MaxFoodCount() => maxFood;
    public int CurrentFoodCount() => currentFood;

    // ---- the window ----------------------------------------------------------------------------

    public void setUIinformation()
    {
        if (current != null) current.Content = currentFood.ToString(CultureInfo.InvariantCulture);
        if (max != null) max.Content = maxFood.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnTapped() => Click();

    public void Click()
    {
        if (UiSystem.IsPointerOverUIObject(Scene) || !Window.TapReaches()) return;
        Window.Toggle(FarmUI, curtain, RefreshWindow);
    }

    public bool IsOpen => BuildingWindow.IsOpen(FarmUI);

    void RefreshWindow()
    {
        setUIinformation();
        WriteWorkerCount();
    }

    public void OffUi() => Window.Close(FarmUI, curtain);

    BuildingWindow Window => window ??= new BuildingWindow(this);
}
