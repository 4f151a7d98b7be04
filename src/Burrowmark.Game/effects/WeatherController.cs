using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.Effects.EffectsNumbers;

namespace Burrowmark.Game.Effects;

/// <summary>
/// The rain over the surface. A cycle started with the scene brings rains now and then; a rain
/// darkens the screen, shows falling rain and splashing drops round the camera and one flash of
/// lightning, and while it lasts <see cref="isRainig"/> is set: spiders hide, bases stop spawning
/// and food spawns faster. The theme switch borrows the curtain for its blackout.
/// </summary>
public sealed class WeatherController : Behaviour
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
        var d = Scene.Random.Range(FirstRainBaseMin, FirstRainBaseMax);
        yield return new WaitForSeconds(FirstRainDelayFactor * d);
        StartRaining(RainLengthFactor * d);
        while (true)
        {
            d = Scene.Random.Range(RainBaseMin, RainBaseMax);
            StartRaining(RainLengthFactor * d);
            yield return new WaitForSeconds(RainIntervalFactor * d);
        }
    }

    public void StartRaining(float duration)
    {
        isRainig = true;
        RainsStarted++;
        StartCoroutine(Raining(duration));
    }

    IEnumerator Raining(float duration)
    {
        if (!IsVfxActive())
        {
            // A rain nobody sees is still a rain: the game's rules must not depend on a visual setting.
            yield return new WaitForSeconds(duration + CurtainFadeSeconds + RainTailSeconds);
            isRainig = false;
            yield break;
        }
        StartCoroutine(FadeImage(CurtainClear, CurtainRain, CurtainFadeSeconds, weatherCurtain));
        yield return new WaitForSeconds(CurtainFadeSeconds);
        PlayParticles(true);
        StartCoroutine(Dribls(duration));
        StartCoroutine(Lightning(LightningLengthSeconds, duration, CurtainRain, LightningColor));
        yield return new WaitForSeconds(duration);
        StartCoroutine(FadeImage(CurtainRain, CurtainClear, CurtainFadeSeconds, weatherCurtain));
        yield return new WaitForSeconds(RainTailSeconds);
        PlayParticles(false);
        isRainig = false;
    }

    bool IsVfxActive() => Scene.FindObjectOfType<SettingsManager>()?.isVFXActive() ?? true;

    void PlayParticles(bool play)
    {
        var emitter = rainParticle?.GetComponent<ParticleEmitter>();
        if (emitter == null) return;
        if (play) emitter.Play();
        else emitter.Stop();
    }

    IEnumerator Dribls(float duration)
    {
        yield return new WaitForSeconds(DropsDelaySeconds);
        if (dribbles.Count < DropPoolLeast) FillPool();
        var step = new WaitForSeconds(DropStepSeconds);
        for (var elapsed = 0f; elapsed < duration - DropsStopBeforeEndSeconds;)
        {
            elapsed += DropStepCount;
            PlaceDrop();
            if (!isRainig) yield break;
            yield return step;
        }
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
