using System.Collections;
using System.Globalization;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Tutorial;
using static Burrowmark.Game.Session.SessionNumbers;

namespace Burrowmark.Game.Session;

/// <summary>
/// The anthill on the surface. A tap takes the view underground. Enemies hit it to knock food out
/// of the stock; every hit that finds food shows itself and keeps the scouts alarmed until five
/// game seconds after the last one.
/// </summary>
public sealed class Anthill : Behaviour, IClickable, IRoutineSteps
{
    public GameObject? mainCamera;
    public GameObject? stock;
    public GameObject? floatingText;
    PauseMenu? pauseMenu;
    MainSession? mainSession;
    RoutineHandle alarmTimer;

    CameraController? cameraController;
    Stock? stockStore;
    SpriteRenderer? spriteRenderer;
    readonly List<Scout> scoutBuffer = new(16);
    static readonly WaitForSeconds HitTint = new(HitTintSeconds);
    static readonly WaitForSeconds Alarm = new(AlarmSeconds);

    protected override void Start()
    {
        cameraController = Scene.FindObjectOfType<CameraController>();
        mainCamera = cameraController?.GameObject;
        stockStore = Scene.FindObjectOfType<Stock>();
        stock = stockStore?.GameObject;
        pauseMenu = Scene.FindObjectOfType<PauseMenu>();
        mainSession = Scene.FindObjectOfType<MainSession>();
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    /// <summary>During the tutorial, going underground when the script asks for it runs the step that points at the queen.</summary>
    public void GoUnderGround()
    {
        if (pauseMenu != null && pauseMenu.IsBlocked()) return;
        cameraController?.setUnderWorld(true);
        if (mainSession is { isInGuide: true }) Scene.FindObjectOfType<Guide>()?.WentUnderground();
    }

    public void Click() => GoUnderGround();

    protected override void OnTapped()
    {
        if (cameraController != null && !cameraController.IsPointerOverUIObject()) GoUnderGround();
    }

    /// <summary>An enemy's hit: false once the stock held no more than <paramref name="damage"/>, which ends the raid.</summary>
    public bool Attack(int damage)
    {
        if (stockStore == null || !stockStore.KnockOut(damage)) return false;
        visualizeDamage(damage);
        NotificateScouts(true);
        if (alarmTimer.IsRunning) StopCoroutine(alarmTimer);
        alarmTimer = StartCoroutine(Silence());
        return true;
    }

    void visualizeDamage(int damage)
    {
        StartCoroutine(GetHit());
        var dx = Scene.Random.Range(-HitNumberSpread, HitNumberSpread);
        var dy = Scene.Random.Range(-HitNumberSpread, HitNumberSpread);
        if (floatingText == null) return;
        var number = FloatingNumberPool.Show(floatingText, Transform.Position + new Vector3(dx, dy, 0), Transform.Parent, damage);
        number.Transform.Rotation = 0;
        var text = number.GetComponentInChildren<TextMesh>(includeInactive: true);
        if (text != null) text.FontSize *= HitNumberFontFactor;
    }

    // Every hit starts both: their bodies are pooled.
    const int GetHitSteps = 0, SilenceSteps = 1;
    [NotCloned] StepRoutine? freeSteps;
    StepRoutine? IRoutineSteps.FreeSteps { get => freeSteps; set => freeSteps = value; }

    /// <summary>Red for a moment, then white again.</summary>
    IEnumerator GetHit() => StepRoutine.Rent(this, GetHitSteps);

    /// <summary>The scouts calm down once no hit came for a while.</summary>
    IEnumerator Silence() => StepRoutine.Rent(this, SilenceSteps);

    bool IRoutineSteps.RunStep(StepRoutine routine, out object? wait)
    {
        wait = null;
        switch (routine.Kind, routine.Step)
        {
            case (GetHitSteps, 0):
                if (spriteRenderer == null) return false;
                spriteRenderer.Color = Color32.Red;
                wait = HitTint;
                return true;
            case (GetHitSteps, _):
                if (spriteRenderer != null) spriteRenderer.Color = Color32.White;
                return false;
            case (SilenceSteps, 0):
                wait = Alarm;
                return true;
            default:
                NotificateScouts(false);
                alarmTimer = RoutineHandle.None;
                return false;
        }
    }

    void NotificateScouts(bool value)
    {
        scoutBuffer.Clear();
        Scene.FindObjectsOfType(scoutBuffer);
        foreach (var scout in scoutBuffer) scout.NotificateAboutAttack(value);
        scoutBuffer.Clear();
    }
}
