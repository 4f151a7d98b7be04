using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tutorial;
using static Burrowmark.Game.Buildings.BuildingNumbers;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// The queen's chamber, where ants are bought with food. Orders wait on a queue, first in first
/// out; only the first collects food, which the shop's underground workers carry from the stock
/// one piece per trip. When its price has arrived the queen lays the ant beside herself and starts
/// on the next order; food delivered beyond the price counts towards it. The shop also staffs
/// itself with underground workers and sells further ones, for food below five workers and for
/// rewarded videos from the fifth on, eight at most.
/// </summary>
public sealed class Shop : Behaviour, IFoodGivable, IClickable
{
    const string NoWorkersInBuilding = "HasNoWorkers.Text";

    public GameObject? ShopUI;
    OrderedFoodPanel? panel;
    public GameObject? workerOrderButton;
    public GameObject? antInfo;
    public GameObject? antName;
    public GameObject? antText;
    public Text? workerCount;
    public GameObject? informationPanel;
    /// <summary>The information panel's title (named so beside the object's own name).</summary>
    public TextElement? panelName;
    public TextElement? Description;
    public Image? antInfoImage;
    /// <summary>Scout, loader, guardian, warrior.</summary>
    public string[] antsImages = [];
    public string? greyStatus;
    public string? yellowStatus;
    public string? greeenYellowStatus;
    public TextElement? firstFeature, secondFeature, thirdFeature;
    public Text? firstValue, secondValue, thirdValue;
    public Button? undoButton;
    public event ShopStateHandler? AntsOrderedButHasNoWorkers;
    /// <summary>Templates of what "Worker", "Scout", "Guardian", "Warrior" and "UnderGroundWorker" produce.</summary>
    public GameObject? BlackWorker, RedWorker, GoldWorker, Warrior, underGroundWorker;
    GameObject? stock;
    WorkShop? workShop;
    GameObject? GameLogic;
    UpgradeManager? upgradeManager;
    BuildingWindow? window;
    ShopWindow? rows;
    AntInformationPanel? informationPanelView;
    WorkerVideos? videos;
    public GameObject? curtain;
    public List<UnderGroundWorker> workers = new();
    public bool isUndergroundWorkerInOrder;
    public int adsWatchedTime;
    public int currentFood;
    public int requiredFood;
    public List<OrderEntry> orderList = new();
    public readonly Dictionary<string, int> orderCount = new(4);

    Stock? stockStore;
    MainSession? mainSession;
    Environment? environment;
    static readonly WaitForSeconds Dispatch = new(DispatchSeconds);
    static readonly WaitForSeconds ShortPause = new(ShortPauseSeconds);

    protected override void Awake()
    {
        workShop = Scene.FindObjectOfType<WorkShop>();
        upgradeManager = Scene.FindObjectOfType<UpgradeManager>();
        panel = Scene.FindObjectOfType<OrderedFoodPanel>();
        stockStore = Scene.FindObjectOfType<Stock>();
        stock = stockStore?.GameObject;
        workers = new List<UnderGroundWorker>();
        orderList = new List<OrderEntry>();
        // Every worker the scene places starts serving the queen.
        for (var i = 0; i < UndergroundWorkerCount(); i++) HireWorker();
        WriteWorkerCount();
        var advertising = Scene.App.Advertising;
        advertising.Initialize(advertising.GameId);
    }

    protected override void Start()
    {
        GameLogic = Session?.GameObject;
        foreach (var type in OrderEntry.TypeStrings) orderCount[type] = 0;
        StartCoroutine(WaitForFood());
    }

    internal UpgradeManager? Upgrades => upgradeManager;

    MainSession? Session => mainSession.IsAlive() ? mainSession : mainSession = Scene.FindObjectOfType<MainSession>();

    BuildingWindow Window => window ??= new BuildingWindow(this);

    // ---- ordering ------------------------------------------------------------------------------

    /// <summary>An underground worker's price follows the workers in the scene; any other entry keeps its own.</summary>
    int PriceOf(OrderEntry entry) =>
        entry.IsUndergroundWorker ? upgradeManager?.GetUndergroundWorkerCost() ?? UndergroundWorkerFood[0] : entry.price;

    /// <summary>
    /// Puts one ant of <paramref name="type"/> on the queue when the food not yet promised covers
    /// its price; refused silently otherwise. Underground workers come one at a time, for videos
    /// from the fifth on (the videos bring the worker, not the queue), eight at most.
    /// </summary>
    public void createWorker(string? type)
    {
        var entry = OrderEntry.For(type);
        if (entry == null) return;
        isUndergroundWorkerInOrder = HasUndergroundWorkerQueued();
        if (entry.IsUndergroundWorker && !MayQueueUndergroundWorker()) return;
        if (FreeFood() < PriceOf(entry)) return;
        if (entry.IsUndergroundWorker) isUndergroundWorkerInOrder = true;
        orderList.Add(entry);
        requiredFood = PriceOf(orderList[0]);
        setUIinformation();
        panel?.IncreaseValue(PriceOf(entry));
        if (workers.Count == 0) RaiseNoWorkers(NoWorkersInBuilding, AccentOf(workerOrderButton));
    }

    bool MayQueueUndergroundWorker()
    {
        var n = UndergroundWorkerCount();
        if (n >= MostUndergroundWorkers)
        {
            ShowShopMessage("MaximumWorkers.Text");
            return false;
        }
        if (n < WorkersBoughtWithVideosFrom && isUndergroundWorkerInOrder)
        {
            ShowShopMessage("OnlyOneWorker.Text");
            return false;
        }
        if (n >= WorkersBoughtWithVideosFrom)
        {
            ShowRewardedAd();
            return false;
        }
        return true;
    }

    int FreeFood() => (stockStore?.food ?? 0) - (panel?.GetCurrentValue() ?? 0);

    internal bool HasUndergroundWorkerQueued()
    {
        foreach (var entry in orderList)
            if (entry.IsUndergroundWorker) return true;
        return false;
    }

    static RectTransform? AccentOf(GameObject? control) => control?.GetComponent<RectTransform>();

    internal void RaiseNoWorkers(string message, RectTransform? accent) => AntsOrderedButHasNoWorkers?.Invoke(message, accent);

    /// <summary>
    /// Queues an order priced <paramref name="units"/> without the ordering's checks and without
    /// touching the ordered-food panel, as a caller that already promised the food would.
    /// </summary>
    internal void AddOrder(int units)
    {
        orderList.Add(new OrderEntry(OrderEntry.Worker, units));
        requiredFood = PriceOf(orderList[0]);
    }

    // ---- production ----------------------------------------------------------------------------

    /// <summary>
    /// Sends the idle workers for the first order's food every 0.3 s until it has all arrived, then
    /// lays the ant; with nothing ordered the workers stand.
    /// </summary>
    IEnumerator WaitForFood()
    {
        while (true)
        {
            if (requiredFood == 0)
            {
                foreach (var worker in workers) worker.StopAction();
                yield return Dispatch;
            }
            else if (currentFood < requiredFood)
            {
                foreach (var worker in workers)
                    if (!worker.isBusy()) worker.BringFood();
                panel?.ShowPanel();
                yield return Dispatch;
            }
            else if (orderList.Count > 0)
            {
                Produce(orderList[0]);
                yield return ShortPause;
                yield return ShortPause;
            }
            else
            {
                yield return ShortPause;
            }
        }
    }

    /// <summary>The first order's food has arrived: the ant appears beside the queen and the next order begins.</summary>
    void Produce(OrderEntry first)
    {
        var template = TemplateOf(first.type);
        if (template != null)
        {
            var copy = Lay(template);
            var ant = copy.GetComponentInChildren<BasicAnt>(includeInactive: true);
            if (first.IsUndergroundWorker)
            {
                isUndergroundWorkerInOrder = false;
                if (ant is UnderGroundWorker worker) AddUndegroundWorker(worker);
            }
            if (ant != null) upgradeManager?.UpdateAnt(ant);
            FindEnvironment()?.AddAnt();
            ColonyNews.Tell(Scene, NewsKind.AntProduced, first.type, LayingPlace(), underground: true);
        }
        currentFood -= requiredFood;
        requiredFood = 0;
        setUIinformation();
        orderList.RemoveAt(0);
        if (orderList.Count > 0)
        {
            // The price first, so the next order's bar already shows the food carried over.
            requiredFood = PriceOf(orderList[0]);
            setUIinformation();
        }
        else
        {
            ClearShop();
        }
    }

    /// <summary>New ants appear at the queen, just in front of her.</summary>
    Vector3 LayingPlace()
    {
        var position = Transform.Position;
        position.Z += NewAntDepthUnits;
        return position;
    }

    GameObject Lay(GameObject template)
    {
        var copy = Scene.Instantiate(template, LayingPlace(), Transform);
        copy.Transform.Rotation = 0;
        return copy;
    }

    /// <summary>An underground worker that comes without an order (the videos paid for it) joins the queen at once.</summary>
    internal void LayUndergroundWorker(GameObject template)
    {
        var worker = Lay(template).GetComponentInChildren<UnderGroundWorker>(includeInactive: true);
        if (worker != null) AddUndegroundWorker(worker);
        FindEnvironment()?.AddAnt();
    }

    GameObject? TemplateOf(string type) => type switch
    {
        OrderEntry.Worker => BlackWorker,
        OrderEntry.Scout => RedWorker,
        OrderEntry.Guardian => GoldWorker,
        OrderEntry.Warrior => Warrior,
        _ => underGroundWorker,
    };

    Environment? FindEnvironment() => environment.IsAlive() ? environment : environment = Scene.FindObjectOfType<Environment>();

    /// <summary>A worker hands the queen food for the first order.</summary>
    public void GiveFood(int count)
    {
        currentFood += count;
        panel?.DecreaseValue(count);
        setUIinformation();
    }

    /// <summary>Food still owed: every order after the first, and what the first still lacks.</summary>
    public int GetOrderedFoodAmount()
    {
        var owed = requiredFood - currentFood;
        for (var i = 1; i < orderList.Count; i++) owed += PriceOf(orderList[i]);
        return owed;
    }

    // ---- withdrawing and cancelling ----------------------------------------------------------

    /// <summary>Withdraws the last queued order of <paramref name="type"/>; food already delivered for the first order is lost.</summary>
    public void removeAnt(string? type)
    {
        var index = orderList.FindLastIndex(e => e.type == type);
        if (index < 0) return;
        if (type == OrderEntry.UnderGroundWorker) isUndergroundWorkerInOrder = false;
        if (index == 0)
        {
            panel?.DecreaseValue(requiredFood - currentFood);
            orderList.RemoveAt(0);
            currentFood = 0;
        }
        else
        {
            panel?.DecreaseValue(PriceOf(orderList[index]));
            orderList.RemoveAt(index);
        }
        if (orderList.Count > 0)
        {
            requiredFood = PriceOf(orderList[0]);
        }
        else
        {
            currentFood = 0;
            requiredFood = 0;
        }
        RecountOrder();
        setUIinformation();
    }

    /// <summary>The stock cannot cover every order: the last goes, and food already delivered stays for the next.</summary>
    public void CancelLastOrder()
    {
        if (orderList.Count > 0) orderList.RemoveAt(orderList.Count - 1);
        if (orderList.Count == 0) requiredFood = 0;
        setUIinformation();
    }

    /// <summary>
    /// Drops the last order when the stock no longer covers what the orders still owe; an only order
    /// gives its delivered food back to the stock. Then the workshop recounts, and the ordered-food
    /// panel gets what both still owe after that.
    /// </summary>
    public void RecountOrder()
    {
        if (orderList.Count > 0 && (stockStore?.food ?? 0) < GetOrderedFoodAmount() + WorkShopOwes()) DropLastOrder();
        workShop?.RecountOrder();
        panel?.SetValue(GetOrderedFoodAmount() + WorkShopOwes());
        setUIinformation();
    }

    /// <summary>
    /// The food delivered for the first order stays counted for it unless the dropped order was the
    /// only one; then it goes back to the stock and the queen fetches nothing more.
    /// </summary>
    void DropLastOrder()
    {
        var last = orderList[^1];
        if (last.IsUndergroundWorker) isUndergroundWorkerInOrder = false;
        if (orderList.Count == 1)
        {
            stockStore?.GiveFood(currentFood);
            currentFood = 0;
            requiredFood = 0;
        }
        orderList.RemoveAt(orderList.Count - 1);
    }

    int WorkShopOwes() => workShop == null ? 0 : workShop.GetRequiredFood() - workShop.GetCurrentFood();

    // ---- staffing ------------------------------------------------------------------------------

    /// <summary>Assigns the first free underground worker to the queen.</summary>
    public void HireWorker()
    {
        if (!Staffing.Hire(Scene, workers, UnderGroundWorker.QueenTask, workerCount))
            Session?.ShowMessage("NoWorkers.Text", BuildingMessageDelaySeconds);
    }

    /// <summary>Releases the worker that joined last; it stops where it is.</summary>
    public void RemoveWorker() => Staffing.ReleaseLast(workers, workerCount);

    /// <summary>A worker the shop produced or a load restored; its own task already is the queen's.</summary>
    public void AddUndegroundWorker(UnderGroundWorker worker)
    {
        workers.Add(worker);
        worker.isHaveTask = true;
        WriteWorkerCount();
    }

    internal int UndergroundWorkerCount() => upgradeManager?.UndergroundWorkerCount() ?? Staffing.CountWorkers(Scene);

    void WriteWorkerCount() => Staffing.WriteCount(workerCount, workers);

    // ---- underground workers for videos --------------------------------------------------------

    public void BuyWorkerForAd() => Videos.BuyWorker();

    public void ShowRewardedAd() => Videos.Show();

    WorkerVideos Videos => videos ??= new WorkerVideos(this);

    internal void ShowShopMessage(string key) => Session?.ShowMessage(key, ShopMessageDelaySeconds);

    // ---- the window ----------------------------------------------------------------------------

    protected override void OnTapped()
    {
        if (!UiSystem.IsPointerOverUIObject(Scene)) Click();
    }

    public void Click()
    {
        if (!Window.TapReaches()) return;
        ActivateUI();
        if (Session is { isInGuide: true }) Scene.FindObjectOfType<Guide>()?.NextStep();
    }

    public bool IsOpen => BuildingWindow.IsOpen(ShopUI);

    /// <summary>Opens the window (refreshed, the curtain behind it) or closes it; the camera is held while it is open.</summary>
    public void ActivateUI() => Window.Toggle(ShopUI, curtain, setUIinformation);

    public void OffUi()
    {
        if (Window.Close(ShopUI, curtain)) informationPanel?.SetActive(false);
    }

    /// <summary>Refreshes the rows: counts, the first order's progress and the underground worker's price.</summary>
    public void setUIinformation() => Rows.Refresh();

    /// <summary>Every row back to no orders.</summary>
    void ClearShop() => Rows.Clear();

    ShopWindow Rows => rows ??= new ShopWindow(this);

    // ---- the ant information panel -------------------------------------------------------------

    /// <summary>Shows the values of a kind at its current level in place of the window.</summary>
    public void ShowAntInformationPanel(string? type) => InformationPanel.Show(type);

    /// <summary>The panel's way back: the window opens again in its place.</summary>
    public void CloseAntInformationPanel() => InformationPanel.Close();

    public void ShowName(string? type) => InformationPanel.ShowInInfoBox(antName, type);

    public void ShowTextInfo(string? type) => InformationPanel.ShowInInfoBox(antText, type);

    AntInformationPanel InformationPanel => informationPanelView ??= new AntInformationPanel(this);
}
