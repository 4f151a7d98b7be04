using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.Tutorial;
using static Burrowmark.Game.Session.SessionNumbers;

namespace Burrowmark.Game.Session;

/// <summary>
/// The controller of the game scene. Before the first frame it wires the buildings' "no workers"
/// events, decides whether this is the very first start (the guide opens and the game stands
/// still), loads the game, starts food spawning and loads the settings, in that order. It owns the
/// two counters and their flashes, the one message panel, the game speed, and saving on pause.
/// </summary>
public sealed class MainSession : Behaviour, IRoutineSteps
{
    public bool isUnderAttack;
    public Transform? foodParent;
    public Text? antCount;
    public Text? foodCount;
    public GameObject? messageKeeper;
    public Transform? undegroundWorkerSpawnPosition;
    public GameObject? miniCamera, miniMap;
    public GameObject? control;
    public bool isInGuide;
    public bool isTextBusy;
    public bool isButtunBusy;

    WorkShop? workShop;
    GameObject? shop;
    Environment? environment;
    CameraController? cameraController;
    GuideMenu? guideMenu;
    SaverManager? saverManager;

    static readonly WaitForSeconds FlashDelay = new(FlashDelaySeconds);
    static readonly WaitForSeconds ControlPulseRest = new(ControlPulseRestSeconds);
    static readonly WaitForSecondsRealtime MessageHold = new(MessageRealSeconds);

    protected override void Awake()
    {
        cameraController = Scene.FindObjectOfType<CameraController>();
        saverManager = Scene.FindObjectOfType<SaverManager>();
        environment = Scene.FindObjectOfType<Environment>();
        guideMenu = Scene.FindObjectOfType<GuideMenu>();
    }

    protected override void Start()
    {
        var queenShop = Scene.FindObjectOfType<Shop>();
        shop = queenShop?.GameObject;
        workShop = Scene.FindObjectOfType<WorkShop>();
        if (workShop != null) workShop.AntUpgradeOrderedButHasNoWorkers += Handler;
        if (queenShop != null) queenShop.AntsOrderedButHasNoWorkers += Handler;
        DecideFirstStart();
        saverManager?.Load();
        environment?.StartFoodSpawn();
        Scene.FindObjectOfType<SettingsManager>()?.LoadSettings();
    }

    /// <summary>The guide opens by itself only on the very first start on a device; closing it lets the game run.</summary>
    void DecideFirstStart()
    {
        var preferences = Scene.App.Preferences;
        if (preferences.HasKey(GuideShownPreference))
        {
            cameraController?.blockCamera(false);
            Scene.Clock.TimeScale = 1;
            return;
        }
        control?.SetActive(false);
        MinimapSwitcher(false);
        Scene.Clock.TimeScale = 0;
        guideMenu?.StartGuide();
        cameraController?.blockCamera(true);
        preferences.SetInt(GuideShownPreference, 1);
    }

    // ---- counters ----------------------------------------------------------------------------

    public void UpdateAntInfo(int ants)
    {
        antCount?.SpellLater(NumberText.Speller, ants);
    }

    public void UpdateFoodInfo(int food)
    {
        foodCount?.SpellLater(NumberText.Speller, food);
    }

    /// <summary>Flashes the ant counter orange; nothing blocks it.</summary>
    public void AntAdded()
    {
        var background = CounterBackground(antCount);
        if (background != null) StartFlash(AntAddedFlash, background);
    }

    /// <summary>Flashes the food counter red, unless a counter flash is already blending.</summary>
    public void FoodDamage()
    {
        if (isUnderAttack) return;
        var background = CounterBackground(foodCount);
        if (background != null) StartFlash(FoodLossFlash, background);
    }

    /// <summary>A counter's background is the nearest parent of its text with a raw image.</summary>
    static RawImage? CounterBackground(Text? counter) => counter?.Transform.Parent?.GameObject.GetComponentInParent<RawImage>();

    // A flash on every ant bought and every raid's bite: the bodies of the blends are kept.
    const int AntAddedFlash = 0, FoodLossFlash = 1;
    StepRoutine? spareFlashes;
    StepRoutine? IRoutineSteps.FreeSteps { get => spareFlashes; set => spareFlashes = value; }

    void StartFlash(int kind, RawImage background)
    {
        var flash = StepRoutine.Rent(this, kind);
        flash.Target = background;
        StartCoroutine(flash);
    }

    /// <summary>
    /// Blends to the flash's colour and back, <see cref="FlashSeconds"/> game seconds each way, after
    /// a short delay; while it blends, <see cref="isUnderAttack"/> blocks food-loss flashes. The time
    /// gone is the routine's number; its bound is 0 on the way there and 1 on the way back.
    /// </summary>
    bool IRoutineSteps.RunStep(StepRoutine flash, out object? wait)
    {
        wait = null;
        if (flash.Step == 0)
        {
            wait = FlashDelay;
            return true;
        }
        var image = (RawImage)flash.Target!;
        var to = flash.Kind == AntAddedFlash ? AntAddedOrange : FoodLossRed;
        if (flash.Step == 1) isUnderAttack = true;
        if (flash.Bound == 0)
        {
            if (Blend(flash, image, CounterWhite, to)) return true;
            flash.Bound = 1;
            flash.Number = 0;
        }
        if (Blend(flash, image, to, CounterWhite)) return true;
        isUnderAttack = false;
        return false;
    }

    bool Blend(StepRoutine flash, RawImage image, Color32 from, Color32 to)
    {
        if (!(flash.Number < FlashSeconds)) return false;
        flash.Number += Scene.Clock.DeltaTime;
        image.Color = Color32.Lerp(from, to, flash.Number / FlashSeconds);
        return true;
    }

    // ---- messages and control pulses -------------------------------------------------------

    /// <summary>
    /// Shows the text of a localization key for <paramref name="delay"/> + 5.8 seconds of real time,
    /// so messages also come while the game stands still. A message during another is dropped.
    /// </summary>
    public void ShowMessage(string message, float delay) => ShowMessage(message, delay, []);

    /// <summary>A message whose text has placeholders, filled with <paramref name="arguments"/>.</summary>
    public void ShowMessage(string message, float delay, params string[] arguments)
    {
        if (isTextBusy || messageKeeper == null) return;
        isTextBusy = true;
        messageKeeper.SetActive(true);
        messageKeeper.GetComponentInChildren<TextElement>(includeInactive: true)?.SetKey(message, arguments);
        messageRoutine = StartCoroutine(ShowMessageFor(delay));
    }

    RoutineHandle messageRoutine;

    /// <summary>The key of the message on screen, or null while none is.</summary>
    public string? ShownMessage => isTextBusy ? messageKeeper?.GetComponentInChildren<TextElement>(includeInactive: true)?.textID : null;

    /// <summary>A later word on the matter of the message on screen: it takes that message's place at once.</summary>
    public void ReplaceMessage(string message, float delay, params string[] arguments)
    {
        if (isTextBusy && messageRoutine.IsRunning)
        {
            StopCoroutine(messageRoutine);
            isTextBusy = false;
        }
        ShowMessage(message, delay, arguments);
    }

    IEnumerator ShowMessageFor(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        var animated = messageKeeper!.GetComponentInChildren<Animator>(includeInactive: true);
        animated?.SetBool("play", true);
        yield return MessageHold;
        animated?.SetBool("play", false);
        messageKeeper.SetActive(false);
        isTextBusy = false;
    }

    /// <summary>An order that no underground worker serves: say so and pulse the control that hires them.</summary>
    public void Handler(string message, RectTransform? accent)
    {
        ShowMessage(message, NoWorkersMessageDelay);
        ScaleUI(accent);
    }

    /// <summary>Pulses a control three times; a request during a pulse is dropped.</summary>
    public void ScaleUI(RectTransform? rect)
    {
        if (isButtunBusy || rect == null) return;
        isButtunBusy = true;
        StartCoroutine(PulseControl(rect.Transform));
    }

    IEnumerator PulseControl(Transform control)
    {
        for (var pulse = 0; pulse < ControlPulses; pulse++)
        {
            for (var elapsed = 0f; elapsed < ControlPulseSeconds;)
            {
                elapsed += Scene.Clock.DeltaTime;
                SetControlScale(control, 1f + (ControlPulseScale - 1f) * MathF.Min(elapsed / ControlPulseSeconds, 1f));
                yield return null;
            }
            for (var elapsed = 0f; elapsed < ControlPulseSeconds;)
            {
                elapsed += Scene.Clock.DeltaTime;
                SetControlScale(control, ControlPulseScale - (ControlPulseScale - 1f) * MathF.Min(elapsed / ControlPulseSeconds, 1f));
                yield return null;
            }
            yield return ControlPulseRest;
        }
        isButtunBusy = false;
    }

    static void SetControlScale(Transform control, float scale) =>
        control.LocalScale = new Vector3(scale, scale, control.LocalScale.Z);

    // ---- the rest ----------------------------------------------------------------------------

    /// <summary>Within one world unit of the marker in x and y (x drawn first), at the underground's depth.</summary>
    public Vector3 GenerateUndegroundWorkerSpawnPosition()
    {
        var marker = undegroundWorkerSpawnPosition?.Position ?? Vector3.Zero;
        var dx = Scene.Random.Range(-WorkerSpawnSpread, WorkerSpawnSpread);
        var dy = Scene.Random.Range(-WorkerSpawnSpread, WorkerSpawnSpread);
        return new Vector3(marker.X + dx, marker.Y + dy, WorkerSpawnZ);
    }

    public void MinimapSwitcher(bool value)
    {
        miniCamera?.SetActive(value);
        miniMap?.SetActive(value);
    }

    public void TimeScaler(float scale) => Scene.Clock.TimeScale = scale;

    // Sent to the background: save. Coming back loads nothing.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveGame();
    }

    /// <summary>False when the save failed; the player has then been told by <paramref name="failedNotice"/>.</summary>
    public bool SaveGame(string failedNotice = "SaveFailed.Text") => saverManager?.SaveGame(failedNotice) ?? true;

    public void AddFog(float x, float y) => saverManager?.AddFog(x, y);

    public void AddFog(Position cell) => saverManager?.AddFog(cell);

    public void AddDestroyedBase(int id) => saverManager?.AddDestroyedEnemyBaseId(id);
}
