using System.Collections;
using System.Globalization;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Buildings.BuildingNumbers;
using static Burrowmark.Game.Buildings.WidgetValues;

namespace Burrowmark.Game.Buildings;

/// <summary>
/// Where a kind of ant is raised a level. One upgrade runs at a time: its price is promised from
/// the stock, the workshop's underground workers carry it over piece by piece, and when all has
/// arrived the kind's level rises and every living ant of it gets the new values. Food left from
/// an upgrade the stock cancelled counts towards the next; food of one the player cancelled is lost.
/// </summary>
public sealed class WorkShop : Behaviour, IFoodGivable, IClickable
{
    const string GridPath = "PanelHandler/Panel/Grid/";
    const string NoWorkersInBuilding = "HasNoWorkers.Text";

    public event WorkShopStateHandler? AntUpgradeOrderedButHasNoWorkers;
    public List<UnderGroundWorker> workers = new();
    MainSession? mainSession;
    public int currentFood;
    public int requiredFood;
    public string currentAnt = "";
    public string tempCurrentAnt = "";
    public string[] ants = [];
    /// <summary>Scout, loader, guardian, warrior.</summary>
    public string[] antsImages = [];
    public GameObject? curtain;
    public GameObject? WorkShopUI;
    public GameObject? workerOrderButton;
    public string? BlockedProgress, ActiveProgress, OrderProgress;
    public Text? required;
    public Text? workerCount;
    public GameObject? UpgradeInfoUI;
    public TextElement? firstFeature, secondFeature, thirdFeature;
    public Text? firstValue, secondValue, thirdValue;
    public Image? firstCurrentProgress, secondCurrentProgress, thirdCurrentProgress;
    public Image? firstAddedProgress, secondAddedProgress, thirdAddedProgress;
    public Text? firstDifference, secondDifference, thirdDifference;
    public Image? thirdProgressHandler;
    public Text? thirdProgressHandlerPlusTextElement;
    public TextElement? antName;
    public Text? level;
    public TextElement? levelName;
    public Text? cost;
    public Image? antInfoImage;
    public Image? OrderButton;
    public RawImage? panel;
    public Color32 blackTextColor = new(40, 28, 18), whiteTextColor = Color32.White;
    Shop? shop;
    BuildingWindow? window;
    UpgradeManager? upgradeManager;
    Stock? stock;
    OrderedFoodPanel? foodPanel;

    static readonly WaitForSeconds Dispatch = new(DispatchSeconds);
    static readonly WaitForSeconds ShortPause = new(ShortPauseSeconds);

    static string[] UpgradeNames() => (string[])AntPortraits.Order.Clone();

    protected override void Awake()
    {
        workers = new List<UnderGroundWorker>();
        ants = UpgradeNames();
        upgradeManager = Scene.FindObjectOfType<UpgradeManager>();
        // A load recounts the restored upgrade against the stock before this workshop's first frame.
        shop = Scene.FindObjectOfType<Shop>();
        stock = Scene.FindObjectOfType<Stock>();
        foodPanel = Scene.FindObjectOfType<OrderedFoodPanel>();
    }

    protected override void Start()
    {
        ants = UpgradeNames();
        shop = Scene.FindObjectOfType<Shop>();
        stock = Scene.FindObjectOfType<Stock>();
        foodPanel = Scene.FindObjectOfType<OrderedFoodPanel>();
        mainSession = Scene.FindObjectOfType<MainSession>();
        WriteWorkerCount();
        StartCoroutine(WaitForFood());
    }

    MainSession? Session => mainSession.IsAlive() ? mainSession : mainSession = Scene.FindObjectOfType<MainSession>();

    // ---- ordering ------------------------------------------------------------------------------

    /// <summary>A row's action: another kind's row opens its panel in place of the window; the running upgrade's row cancels it, and its delivered food is lost.</summary>
    public void CancelOrShowUI(string? type)
    {
        if (type != currentAnt)
        {
            ShowUpgradeInfoUI(type);
            tempCurrentAnt = type ?? "";
            WorkShopUI?.SetActive(false);
            return;
        }
        CancelUpdate();
        currentFood = 0;
    }

    /// <summary>The panel's order control: upgrades the kind whose panel was opened last, if nothing else runs and the free food covers it.</summary>
    public void UpgradeAnt()
    {
        if (currentAnt.Length > 0)
        {
            Session?.ShowMessage("UpgradeNotAbleProgress.Text", BuildingMessageDelaySeconds);
            return;
        }
        if (upgradeManager == null) return;
        var kind = tempCurrentAnt;
        var levelNow = upgradeManager.GetAntLevel(kind);
        if (levelNow < 0 || levelNow >= MaxLevel) return;
        var freeFood = (stock?.GetFoodInfo() ?? 0) - (foodPanel?.GetCurrentValue() ?? 0);
        var price = upgradeManager.GetAntLevelCost(kind, levelNow);
        if (freeFood < price)
        {
            Session?.ShowMessage("UpgradeNotAbleFood.Text", BuildingMessageDelaySeconds);
            return;
        }
        currentAnt = kind;
        requiredFood = price;
        foodPanel?.IncreaseValue(price);
        foodPanel?.ShowPanel();
        setUIinformation();
        SetUiStatusBar();
        if (workers.Count == 0) RaiseNoWorkers(NoWorkersInBuilding, workerOrderButton?.GetComponent<RectTransform>());
    }

    internal void RaiseNoWorkers(string message, RectTransform? accent) => AntUpgradeOrderedButHasNoWorkers?.Invoke(message, accent);

    /// <summary>An upgrade that needs <paramref name="units"/> of food, promised elsewhere already; it names no kind.</summary>
    internal void StartUpgrade(int units)
    {
        requiredFood = units;
        currentFood = 0;
    }

    /// <summary>
    /// Sends the workers for the upgrade's food every 0.3 s until it has all arrived, then raises
    /// the kind's level; food delivered beyond the price is dropped. With nothing to fetch the
    /// workers stand.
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
                foreach (var worker in workers) worker.OrderFood();
                foodPanel?.ShowPanel();
                yield return Dispatch;
            }
            else
            {
                upgradeManager?.UpdateAntLevel(currentAnt);
                TellUpgrade();
                requiredFood = 0;
                currentFood = 0;
                SetUiStatusBar();
                currentAnt = "";
                setUIinformation();
                yield return ShortPause;
            }
        }
    }

    void TellUpgrade()
    {
        if (upgradeManager == null) return;
        var level = (upgradeManager.GetAntLevel(currentAnt) + 1).ToString(CultureInfo.InvariantCulture);
        ColonyNews.Tell(Scene, NewsKind.UpgradeFinished, currentAnt, Transform.Position, level, underground: true);
    }

    public void GiveFood(int food)
    {
        currentFood += food;
        foodPanel?.DecreaseValue(food);
        foodPanel?.ShowPanel();
        setUIinformation();
        SetUiStatusBar();
    }

    /// <summary>The food still owed leaves the ordered-food panel; food already delivered stays counted.</summary>
    public void CancelUpdate()
    {
        foodPanel?.DecreaseValue(requiredFood - currentFood);
        requiredFood = 0;
        SetUiStatusBar();
        setUIinformation();
    }

    public int GetCurrentFood() => currentFood;
    public int GetRequiredFood() => requiredFood;
    public string GetCurrentAnt() => currentAnt;

    /// <summary>
    /// Cancels the upgrade when the stock, after what the queen still needs, no longer covers
    /// what the upgrade still owes.
    /// </summary>
    public void RecountOrder()
    {
        var freeFood = (stock?.GetFoodInfo() ?? 0) - (shop?.GetOrderedFoodAmount() ?? 0);
        if (freeFood < requiredFood - currentFood) CancelUpdate();
    }

    public void LoadWorkshopStatus(Persistence.WorkshopSaver? saver)
    {
        if (saver == null) return;
        currentFood = saver.currentFood;
        currentAnt = saver.currentAnt ?? "";
        requiredFood = saver.requiredFood;
        setUIinformation();
        SetUiStatusBar();
    }

    // ---- staffing ------------------------------------------------------------------------------

    public void AddWorker()
    {
        if (!Staffing.Hire(Scene, workers, UnderGroundWorker.WorkShopTask, workerCount))
            Session?.ShowMessage("NoWorkers.Text", BuildingMessageDelaySeconds);
    }

    public void RemoveWorker() => Staffing.ReleaseLast(workers, workerCount);

    void WriteWorkerCount() => Staffing.WriteCount(workerCount, workers);

    // ---- the window ----------------------------------------------------------------------------

    protected override void OnTapped()
    {
        if (!UiSystem.IsPointerOverUIObject(Scene)) Click();
    }

    public void Click()
    {
        if (Window.TapReaches()) ActivateUI();
    }

    public bool IsOpen => BuildingWindow.IsOpen(WorkShopUI);

    public void ActivateUI() => Window.Toggle(WorkShopUI, curtain, RefreshWindow);

    void RefreshWindow()
    {
        setUIinformation();
        SetUiStatusBar();
    }

    public void OffUi()
    {
        if (Window.Close(WorkShopUI, curtain)) UpgradeInfoUI?.SetActive(false);
    }

    /// <summary>The upgrade panel's way back: the window opens again in its place.</summary>
    public void CloseUpgradeInfoUI()
    {
        UpgradeInfoUI?.SetActive(false);
        if (!IsOpen) ActivateUI();
    }

    BuildingWindow Window => window ??= new BuildingWindow(this);

    /// <summary>Each kind's row: its level, the next level's price, its name, background and action.</summary>
    public void setUIinformation()
    {
        if (upgradeManager == null) return;
        foreach (var kind in ants)
        {
            var levelNow = upgradeManager.GetAntLevel(kind);
            SetText(Row(kind, "/Top/Level"), (levelNow + 1).ToString(CultureInfo.InvariantCulture));
            if (levelNow == MaxLevel)
            {
                SetText(Row(kind, "/Top/Cost/Cost"), "");
                Row(kind, "/Top/Cost/ImageHandler")?.SetActive(false);
            }
            else
            {
                SetText(Row(kind, "/Top/Cost/Cost"), upgradeManager.GetAntLevelCost(kind, levelNow).ToString(CultureInfo.InvariantCulture));
            }
            SetKey(Row(kind, "/Top/Name"), kind + ".Text");
            var background = currentAnt.Length > 0 || levelNow == MaxLevel ? BlockedProgress : OrderProgress;
            SetSprite(Row(kind, "/Status/EmptyBar"), background);
            SetKey(Row(kind, "/Status/Action"), levelNow == MaxLevel ? "MaxLevel.Text" : "Upgrade.Text");
        }
    }

    /// <summary>The running upgrade's row: its progress and the cancel action; once it is over, back to rest.</summary>
    public void SetUiStatusBar()
    {
        if (requiredFood != 0)
        {
            SetFill(Row(currentAnt, "/Status/BarFiller"), (float)currentFood / requiredFood);
            SetSprite(Row(currentAnt, "/Status/EmptyBar"), ActiveProgress);
            var action = Row(currentAnt, "/Status/Action");
            SetKey(action, "Cancel.Text");
            SetColor(action, whiteTextColor);
        }
        else if (currentAnt.Length > 0)
        {
            SetColor(Row(currentAnt, "/Status/Action"), blackTextColor);
            SetFill(Row(currentAnt, "/Status/BarFiller"), 0);
            currentAnt = "";
        }
    }

    GameObject? Row(string kind, string ending) =>
        kind.Length == 0 ? null : WorkShopUI?.Transform.Find(GridPath + kind + ending)?.GameObject;

    // ---- the upgrade information panel -------------------------------------------------------

    /// <summary>
    /// The kind's values now and at the next level, each as a share of its level-5 value, with the
    /// gain; at level 5 the price reads "MAX" and there is nothing to gain.
    /// </summary>
    public void ShowUpgradeInfoUI(string? type)
    {
        if (upgradeManager == null) return;
        var m = upgradeManager;
        var l = m.GetAntLevel(type);
        UpgradeInfoUI?.SetActive(true);
        SetImageSprite(OrderButton, currentAnt.Length > 0 ? BlockedProgress : OrderProgress);
        firstFeature?.SetKey("Health.Text");
        secondFeature?.SetKey("Damage.Text");
        if (level != null) level.Content = (l + 1).ToString(CultureInfo.InvariantCulture);
        if (cost != null) cost.Content = l != MaxLevel ? m.GetAntLevelCost(type, l).ToString(CultureInfo.InvariantCulture) : "";

        Compare(m.GetAntHP(type, l), m.GetAntHP(type, l + 1), m.GetAntHP(type, MaxLevel), firstValue, firstDifference, firstCurrentProgress, firstAddedProgress);
        Compare(m.GetAntDamage(type, l), m.GetAntDamage(type, l + 1), m.GetAntDamage(type, MaxLevel), secondValue, secondDifference, secondCurrentProgress, secondAddedProgress);
        ShowThirdValue(true);
        switch (type)
        {
            case UpgradeManager.Scout:
                thirdFeature?.SetKey("Speed.Text");
                SetPicture(type);
                CompareDecimals(m.GetAntSpeed(type, l), m.GetAntSpeed(type, l + 1), m.GetAntSpeed(type, MaxLevel), roundGain: true);
                break;
            case UpgradeManager.Loader:
                thirdFeature?.SetKey("Amount.Text");
                SetPicture(type);
                CompareDecimals(m.GetAntAmount(type, l), m.GetAntAmount(type, l + 1), m.GetAntAmount(type, MaxLevel), roundGain: false);
                break;
            default:
                SetPicture(type == UpgradeManager.Guardian ? UpgradeManager.Guardian : UpgradeManager.Warrior);
                ShowThirdValue(false);
                thirdFeature?.SetKey("Empty.Text");
                break;
        }
        if (l == MaxLevel)
        {
            if (cost != null) cost.Content = "MAX";
            SetImageSprite(OrderButton, BlockedProgress);
            if (firstDifference != null) firstDifference.Content = "";
            if (secondDifference != null) secondDifference.Content = "";
            if (thirdDifference != null) thirdDifference.Content = "";
        }
    }

    static void Compare(int now, int next, int top, Text? value, Text? difference, Image? current, Image? added)
    {
        if (value != null) value.Content = now.ToString(CultureInfo.InvariantCulture);
        if (difference != null) difference.Content = (next - now).ToString(CultureInfo.InvariantCulture);
        if (current != null) current.FillAmount = top == 0 ? 0 : (float)now / top;
        // Beyond level 5 the next value is −1: the bar fills below zero and shows empty.
        if (added != null) added.FillAmount = top == 0 ? 0 : (float)next / top;
    }

    void CompareDecimals(float now, float next, float top, bool roundGain)
    {
        if (thirdValue != null) thirdValue.Content = now.ToString(CultureInfo.InvariantCulture);
        if (thirdDifference != null)
            thirdDifference.Content = roundGain
                ? Math.Round((double)(next - now), 2).ToString(CultureInfo.InvariantCulture)
                : (next - now).ToString(CultureInfo.InvariantCulture);
        if (thirdCurrentProgress != null) thirdCurrentProgress.FillAmount = top == 0 ? 0 : now / top;
        if (thirdAddedProgress != null) thirdAddedProgress.FillAmount = top == 0 ? 0 : next / top;
    }

    void ShowThirdValue(bool shown)
    {
        thirdFeature?.GameObject.SetActive(shown);
        thirdValue?.GameObject.SetActive(shown);
        thirdCurrentProgress?.GameObject.SetActive(shown);
        thirdAddedProgress?.GameObject.SetActive(shown);
        thirdProgressHandler?.GameObject.SetActive(shown);
        thirdProgressHandlerPlusTextElement?.GameObject.SetActive(shown);
        thirdDifference?.GameObject.SetActive(shown);
    }

    void SetPicture(string kind)
    {
        if (antInfoImage != null && AntPortraits.Of(kind, antsImages) is { } portrait) antInfoImage.Sprite = portrait;
    }

    static void SetImageSprite(Image? image, string? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }
}
