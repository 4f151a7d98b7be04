using Burrowmark.Desktop.Rendering;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.Sound;
using Vector2 = System.Numerics.Vector2;

namespace Burrowmark.Desktop.Audio;

/// <summary>
/// Decides each frame what is heard. The ambience follows the view: wind and birds on the surface,
/// rain while it rains, the underground's bed below; all of it falls silent while the game is paused.
/// The game's sounds are taken from <see cref="SoundCues"/>: those of the world only when their place
/// is in or near the view, quieter towards its edge and panned by their place on screen, pitched up a
/// little at higher game speeds. Nothing is heard while the window is in the background, or muted.
/// </summary>
internal sealed class SoundDirector
{
    /// <summary>How far beyond the view's edge, in view widths, a world sound still carries.</summary>
    public const float Reach = 0.5f;
    /// <summary>Volume change of the beds per real second, so they fade rather than jump.</summary>
    const float FadePerSecond = 0.8f;
    const float WindLevel = 0.55f, BirdsLevel = 0.45f, RainLevel = 0.9f, UndergroundLevel = 0.8f, MenuLevel = 0.5f;
    const float PitchPerSpeedStep = 0.08f;

    readonly ISoundOutput output;
    readonly Application application;
    readonly SoundCues cues;
    readonly CueLimiter limiter = new();
    readonly List<SoundEvent> taken = new();
    // Enum.GetValues makes a new array at each call: one a frame.
    static readonly AmbientBed[] Beds = Enum.GetValues<AmbientBed>();
    readonly Dictionary<AmbientBed, float> levels = Beds.ToDictionary(b => b, _ => 0f);

    public SoundDirector(ISoundOutput output, Application application)
    {
        this.output = output;
        this.application = application;
        cues = SoundCues.Of(application);
        cues.Listening = true;
        application.ButtonPressed += () => cues.Add(new SoundEvent(SoundCue.ButtonTap, default, InWorld: false));
    }

    /// <summary>Effects played since the start.</summary>
    public int Played { get; private set; }

    public void Update(Scene? scene, Vector2 screen, bool windowActive, double realNow, float realSeconds)
    {
        var settings = SoundSettings.Of(application);
        output.MasterVolume = settings.Muted || !windowActive ? 0 : settings.Master / 100f;
        var paused = scene == null || scene.Clock.TimeScale == 0;
        UpdateBeds(scene, paused, settings.Ambience / 100f, realSeconds);
        taken.Clear();
        cues.TakeAll(taken);
        if (scene == null) return;
        var view = ViewOf(scene, screen);
        foreach (var sound in taken) PlayCue(sound, scene, view, paused, settings.Effects / 100f, realNow);
    }

    void UpdateBeds(Scene? scene, bool paused, float ambience, float realSeconds)
    {
        var controller = scene?.FindObjectOfType<CameraController>();
        var raining = scene?.FindObjectOfType<WeatherController>()?.isRainig ?? false;
        var underground = controller?.isUnderground ?? false;
        var inGame = controller != null;
        foreach (var bed in Beds)
        {
            var wanted = paused && inGame ? 0 : Wanted(bed, inGame, underground, raining) * ambience;
            var level = levels[bed];
            var step = FadePerSecond * realSeconds;
            level = wanted > level ? Math.Min(wanted, level + step) : Math.Max(wanted, level - step);
            levels[bed] = level;
            output.SetBed(bed, level);
        }
    }

    /// <summary>The menu has a quiet breeze with birds; the game the beds of where the view is.</summary>
    static float Wanted(AmbientBed bed, bool inGame, bool underground, bool raining) => bed switch
    {
        AmbientBed.Wind => !inGame ? WindLevel * MenuLevel : underground ? 0 : WindLevel,
        AmbientBed.Birds => !inGame ? BirdsLevel * MenuLevel : underground || raining ? 0 : BirdsLevel,
        AmbientBed.Rain => inGame && raining && !underground ? RainLevel : 0,
        _ => inGame && underground ? UndergroundLevel : 0,
    };

    void PlayCue(SoundEvent sound, Scene scene, CameraView? view, bool paused, float effects, double realNow)
    {
        var pan = 0f;
        var volume = effects;
        if (sound.InWorld)
        {
            if (paused || view is not { } seen || !Hears(seen, sound.Where.X, sound.Where.Y, out pan, out var nearness)) return;
            volume *= nearness;
        }
        if (sound.Cue == SoundCue.Thunder && paused) return;
        if (volume <= 0 || !limiter.Allows(sound.Cue, realNow)) return;
        var speed = scene.Clock.TimeScale;
        var pitch = sound.Cue == SoundCue.ButtonTap ? 0 : Math.Clamp((speed - 1) * PitchPerSpeedStep, 0, 0.3f);
        output.Play(sound.Cue, volume, pan, pitch);
        Played++;
    }

    /// <summary>
    /// Whether a world point is heard from this view: inside it at full volume, beyond its edge
    /// fading out over <see cref="Reach"/> of its size; the pan follows the point's place across the screen.
    /// </summary>
    public static bool Hears(CameraView view, float x, float y, out float pan, out float nearness)
    {
        var world = view.World;
        var halfW = world.Width / 2;
        var halfH = world.Height / 2;
        var dx = (x - (world.X + halfW)) / halfW;
        var dy = (y - (world.Y + halfH)) / halfH;
        pan = Math.Clamp(dx, -1, 1);
        var beyond = Math.Max(Math.Abs(dx), Math.Abs(dy)) - 1;
        nearness = beyond <= 0 ? 1 : 1 - beyond / (2 * Reach);
        return nearness > 0;
    }

    static CameraView? ViewOf(Scene scene, Vector2 screen)
    {
        var camera = scene.FindObjectOfType<CameraController>()?.GetComponent<Camera>();
        if (camera == null) return null;
        var frame = CameraView.ScreenFrame(camera, screen);
        return frame.Width <= 0 || frame.Height <= 0 ? null : new CameraView(camera, frame);
    }
}
