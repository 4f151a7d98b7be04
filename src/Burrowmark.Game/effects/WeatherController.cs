using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Effects.EffectsNumbers;

namespace Burrowmark.Game.Effects;

/// <summary>
/// The rain over the surface. A cycle started with the scene brings rains now and then; a rain
/// darkens the screen, shows falling rain and splashing drops round the camera and one flash of
/// lightning, and while it lasts <see cref="isRainig"/> is set: spiders hide, bases stop spawning
/// and food spawns faster. The theme switch borrows the curtain for its blackout.
/// </summary>
public sealed class WeatherController : Behaviour, IRoutineSteps
{
    public GameObject? rainParticle;
    public GameObject? drib;
    public Image? weatherCurtain;
    CameraController? cameraController;
    List<GameObject> dribbles = new();

    /// <summary>It rains; the rules of spiders, bases and food spawning read it.</summary>
    public bool isRainig { get; internal set; }

    /// <summary>Rains started so far (the cycle's and any other), for the headless report and tests.</summary>
    public int RainsStarted { get; private set; }

    /// <summary>Drops in the pool; it grows once, in the first rain.</summary>
    public int PoolSize => dribbles.Count;

    protected override void Awake() => isRainig = false;

    protected override void Start()
    {
        cameraController = Scene.FindObjectOfType<CameraController>();
        dribbles = new List<GameObject>();
        StartWeather();
    }

    // The rain follows the view, and covers it at any zoom.
    protected override void Update()
    {
        if (rainParticle == null || !isRainig) return;
        var camera = Scene.Cameras.Main;
        if (camera == null) return;
        var emitter = rainParticle.GetComponent<ParticleEmitter>();
        var at = camera.Transform.Position;
        rainParticle.Transform.Position = new Vector3(at.X, at.Y, rainParticle.Transform.Position.Z);
        if (emitter == null) return;
        var height = camera.OrthographicSize * 2 + 6;
        emitter.Area = new Vector2(height * 2.2f, height);
        emitter.EmissionRate = RainStreaksPerUnitSquared * emitter.Area.X * emitter.Area.Y;
    }

    /// <summary>About 200 streaks a second over the default view.</summary>
    const float RainStreaksPerUnitSquared = 0.09f;

    public void StartWeather() => StartCoroutine(God());

    IEnumerator God()
    {
        var wait = new RedrawnWait();
        var d = Scene.Random.Range(FirstRainBaseMin, FirstRainBaseMax);
        yield return wait.Of(FirstRainDelayFactor * d);
        StartRaining(RainLengthFactor * d);
        while (true)
        {
            d = Scene.Random.Range(RainBaseMin, RainBaseMax);
            StartRaining(RainLengthFactor * d);
            yield return wait.Of(RainIntervalFactor * d);
        }
    }

    public void StartRaining(float duration)
    {
        isRainig = true;
        RainsStarted++;
        var rain = StepRoutine.Rent(this, RainKind);
        rain.Number = duration;
        StartCoroutine(rain);
    }

    // A rain is a handful of routines, run as steps of pooled bodies: rains come all game long.
    const int RainKind = 0, DropsKind = 1, LightningKind = 2, CurtainInKind = 3, CurtainOutKind = 4, FlashOnKind = 5, FlashOffKind = 6;
    StepRoutine? spareSteps;
    StepRoutine? IRoutineSteps.FreeSteps { get => spareSteps; set => spareSteps = value; }

    // The waits of fixed length are shared; a drawn one is set just before its step yields it and read
    // by the scheduler there and then, so even rains that overlap may share it.
    static readonly WaitForSeconds CurtainFade = new(CurtainFadeSeconds), RainTail = new(RainTailSeconds),
        DropsDelay = new(DropsDelaySeconds), DropStep = new(DropStepSeconds), LightningLength = new(LightningLengthSeconds);
    readonly RedrawnWait drawnWait = new();
    static readonly object QuietRain = new();

    bool IRoutineSteps.RunStep(StepRoutine routine, out object? wait)
    {
        wait = null;
        return routine.Kind switch
        {
            RainKind => RainStep(routine, out wait),
            DropsKind => DropsStep(routine, out wait),
            LightningKind => LightningStep(routine, out wait),
            CurtainInKind => CurtainStep(routine, CurtainClear, CurtainRain, CurtainFadeSeconds),
            CurtainOutKind => CurtainStep(routine, CurtainRain, CurtainClear, CurtainFadeSeconds),
            FlashOnKind => CurtainStep(routine, CurtainRain, LightningColor, LightningFadeSeconds),
            FlashOffKind => CurtainStep(routine, LightningColor, CurtainRain, LightningFadeSeconds),
            _ => false,
        };
    }

    /// <summary>The curtain darkens, the drops and one flash begin, and after the rain's length it clears.</summary>
    bool RainStep(StepRoutine rain, out object? wait)
    {
        var duration = rain.Number;
        wait = null;
        switch (rain.Step)
        {
            case 0 when !IsVfxActive():
                // A rain nobody sees is still a rain: the game's rules must not depend on a visual setting.
                rain.Target = QuietRain;
                wait = drawnWait.Of(duration + CurtainFadeSeconds + RainTailSeconds);
                return true;
            case 0:
                StartCoroutine(StepRoutine.Rent(this, CurtainInKind));
                wait = CurtainFade;
                return true;
            case 1 when rain.Target == QuietRain:
                isRainig = false;
                return false;
            case 1:
                PlayParticles(true);
                var drops = StepRoutine.Rent(this, DropsKind);
                drops.Bound = duration - DropsStopBeforeEndSeconds;
                StartCoroutine(drops);
                var lightning = StepRoutine.Rent(this, LightningKind);
                lightning.Number = duration;
                StartCoroutine(lightning);
                wait = drawnWait.Of(duration);
                return true;
            case 2:
                StartCoroutine(StepRoutine.Rent(this, CurtainOutKind));
                wait = RainTail;
                return true;
            default:
                PlayParticles(false);
                isRainig = false;
                return false;
        }
    }

    /// <summary>After a short delay, a drop every step until shortly before the rain ends.</summary>
    bool DropsStep(StepRoutine drops, out object? wait)
    {
        wait = DropStep;
        if (drops.Step == 0)
        {
            wait = DropsDelay;
            return true;
        }
        if (drops.Step == 1 && dribbles.Count < DropPoolLeast) FillPool();
        if (!(drops.Number < drops.Bound)) return false;
        drops.Number += DropStepCount;
        PlaceDrop();
        return isRainig;
    }

    /// <summary>The rain's one flash: a drawn wait within the rain, then the curtain lights up and dims again.</summary>
    bool LightningStep(StepRoutine flash, out object? wait)
    {
        wait = null;
        switch (flash.Step)
        {
            case 0:
                wait = drawnWait.Of(Scene.Random.Range(0f, flash.Number));
                return true;
            case 1:
                Sound.SoundCues.Raise(Scene, Sound.SoundCue.Thunder);
                wait = StepRoutine.Rent(this, FlashOnKind);
                return true;
            case 2:
                wait = LightningLength;
                return true;
            case 3:
                wait = StepRoutine.Rent(this, FlashOffKind);
                return true;
            default:
                return false;
        }
    }

    /// <summary>One frame of a curtain blend; the time gone is the routine's number.</summary>
    bool CurtainStep(StepRoutine fade, Color32 from, Color32 to, float duration)
    {
        if (!(fade.Number < duration)) return false;
        fade.Number += Scene.Clock.DeltaTime;
        if (weatherCurtain != null) weatherCurtain.Color = ColorBlend.Truncated(from, to, fade.Number / duration);
        return true;
    }

    bool IsVfxActive() => Scene.FindObjectOfType<SettingsManager>()?.isVFXActive() ?? true;

    void PlayParticles(bool play)
    {
        var emitter = rainParticle?.GetComponent<ParticleEmitter>();
        if (emitter == null) return;
        if (play) emitter.Play();
        else emitter.Stop();
    }

    void FillPool()
    {
        if (drib == null) return;
        for (var i = 0; i < DropPoolGrowth; i++)
        {
            var drop = Scene.Instantiate(drib, Transform.Position, Transform);
            drop.SetActive(false);
            dribbles.Add(drop);
        }
    }

    /// <summary>The first resting drop splashes at a whole-unit spot round the camera.</summary>
    void PlaceDrop()
    {
        var drop = dribbles.Find(static d => d.Exists && !d.ActiveSelf);
        if (drop == null) return;
        drop.SetActive(true);
        var centre = cameraController != null ? cameraController.Transform.Position : Vector3.Zero;
        var i = Scene.Random.Range(-DropReachX, DropReachX);
        var j = Scene.Random.Range(-DropReachY, DropReachY);
        drop.Transform.Position = new Vector3(centre.X + i, centre.Y + j, DropZ);
        drop.GetComponent<Drib>()?.Splash();
    }

    /// <summary>One flash of the curtain after a random wait of up to <paramref name="period"/> seconds.</summary>
    public IEnumerator Lightning(float duration, float period, Color32 from, Color32 to)
    {
        yield return new WaitForSeconds(Scene.Random.Range(0f, period));
        Sound.SoundCues.Raise(Scene, Sound.SoundCue.Thunder);
        yield return StartCoroutine(FadeImage(from, to, LightningFadeSeconds, weatherCurtain));
        yield return new WaitForSeconds(duration);
        yield return StartCoroutine(FadeImage(to, from, LightningFadeSeconds, weatherCurtain));
    }

    /// <summary>Turning visual effects off stops the rain at once; turning them on waits for the next rain.</summary>
    public void setWeather(bool value)
    {
        if (!value) PlayParticles(false);
    }

    public IEnumerator FadeImage(Color32 from, Color32 to, float duration, Image? image)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Scene.Clock.DeltaTime;
            if (image != null) image.Color = ColorBlend.Truncated(from, to, elapsed / duration);
            yield return null;
        }
    }
}
