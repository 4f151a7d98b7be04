/*
 * Checks which sounds a SoundDirector asks for and how loud, with no audio device. A test gets a
 * headless game from Game, raises cues or changes the scene, calls Update with a time of its own
 * choosing, and reads what the Recorder holds. Passing the time in makes the gaps between sounds
 * exact without waiting. The last tests leave the director aside and check the choice of output,
 * the search for a device and the levels of the samples.
 */
using System.Numerics;
using Burrowmark.Desktop.Audio;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Sound;

namespace Burrowmark.Desktop.Tests.Audio;

public class SoundDirectorTests
{
    /// <summary>
    /// Keeps each Play call in order but only the latest volume of a bed and the latest master, so
    /// those show the state after the last Update.
    /// </summary>
    sealed class Recorder : ISoundOutput
    {
        public readonly List<(SoundCue cue, float volume, float pan, float pitch)> played = new();
        public readonly Dictionary<AmbientBed, float> beds = new();
        /// <summary>
        /// Starts at -1, so a test that expects 0 passes only once the director has set it.
        /// </summary>
        public float master = -1;
        public float MasterVolume { set => master = value; }
        public void SetBed(AmbientBed bed, float volume) => beds[bed] = volume;
        public void Play(SoundCue cue, float volume, float pan, float pitch) => played.Add((cue, volume, pan, pitch));
        public void Dispose() { }
    }

    static readonly Vector2 Screen = new(1280, 720);

    static (Scene scene, SoundDirector director, Recorder output, Application app) Game()
    {
        var app = Application.CreateHeadless();
        // Set before the scene starts: with the guide book unseen, the game would stand still
        // under it.
        app.Preferences.SetInt("isGuideShown", 1);
        var output = new Recorder();
        var director = new SoundDirector(output, app);
        var scene = GameSimulation.Start(app, 3);
        scene.Clock.TimeScale = 1;
        return (scene, director, output, app);
    }

    static Vector3 ViewCentre(Scene scene) => scene.FindObjectOfType<CameraController>()!.GetComponent<Camera>()!.Transform.Position;

    [Fact]
    public void Food_delivered_in_a_burst_is_heard_once_until_its_gap_has_passed()
    {
        var (scene, director, output, _) = Game();
        for (var i = 0; i < 10; i++) SoundCues.Raise(scene, SoundCue.FoodDelivered);
        director.Update(scene, Screen, windowActive: true, realNow: 100, realSeconds: 0.016f);
        SoundCues.Raise(scene, SoundCue.FoodDelivered);
        // Half a gap after the first sound, so this cue is dropped. The next update comes 1.1 gaps
        // after the first sound but only 0.6 after the dropped one, so a count of 2 also shows
        // that a dropped cue does not restart the gap.
        director.Update(scene, Screen, true, 100 + CueLimiter.GapSeconds(SoundCue.FoodDelivered) / 2, 0.016f);
        SoundCues.Raise(scene, SoundCue.FoodDelivered);
        director.Update(scene, Screen, true, 100 + CueLimiter.GapSeconds(SoundCue.FoodDelivered) * 1.1, 0.016f);

        Assert.Equal(2, output.played.Count(p => p.cue == SoundCue.FoodDelivered));
    }

    [Fact]
    public void A_world_sound_is_heard_in_or_near_the_view_panned_by_its_place_and_not_while_paused()
    {
        var (scene, director, output, _) = Game();
        var centre = ViewCentre(scene);
        var camera = scene.FindObjectOfType<CameraController>()!.GetComponent<Camera>()!;
        // The orthographic size is half the view's height; times the aspect 1280 / 720 it gives
        // half the width in world units.
        var halfWidth = camera.OrthographicSize * Screen.X / Screen.Y;
        var now = 10.0;
        void StrikeAt(float dx)
        {
            SoundCues.RaiseAt(scene, SoundCue.Strike, centre + new Vector3(dx, 0, 0));
            director.Update(scene, Screen, true, now += 1, 0.016f);
        }

        StrikeAt(-halfWidth * 0.5f);
        StrikeAt(halfWidth * 1.2f);
        StrikeAt(halfWidth * 5);
        scene.Clock.TimeScale = 0;
        StrikeAt(0);

        // Half way to the left edge gives a pan of -0.5 at full volume. At 1.2 half-widths the
        // strike is just out of view, so its pan stops at 1 and its volume drops. The one at 5 is
        // too far away, and the one in the centre is lost to the pause.
        Assert.Equal(2, output.played.Count);
        Assert.Equal(-0.5f, output.played[0].pan, 2);
        Assert.Equal(1f, output.played[0].volume, 2);
        Assert.True(output.played[1].pan == 1 && output.played[1].volume is > 0 and < 1, output.played[1].ToString());
    }

    [Fact]
    public void Mute_and_a_window_in_the_background_silence_everything_and_a_pause_silences_the_beds()
    {
        var (scene, director, output, app) = Game();
        director.Update(scene, Screen, true, 1, 1);
        Assert.Equal(SoundSettings.DefaultMaster / 100f, output.master, 3);
        Assert.True(output.beds[AmbientBed.Wind] > 0);

        director.Update(scene, Screen, windowActive: false, 2, 1);
        Assert.Equal(0, output.master);

        SoundSettings.Of(app).SetMuted(true);
        // The window is active again, so the mute alone accounts for the 0.
        director.Update(scene, Screen, true, 3, 1);
        Assert.Equal(0, output.master);

        scene.Clock.TimeScale = 0;
        for (var i = 0; i < 3; i++) director.Update(scene, Screen, true, 4 + i, 1);
        // The beds themselves must reach 0, not just the master, which the mute already holds
        // there. Wind was set above, so there is at least one value to check.
        Assert.All(output.beds.Values, v => Assert.Equal(0, v));
    }

    [Theory]
    [InlineData(false, false, "Wind,Birds")]
    [InlineData(true, false, "Wind,Rain")]
    [InlineData(false, true, "Underground")]
    [InlineData(true, true, "Underground")]
    public void The_beds_heard_follow_the_rain_and_where_the_view_is(bool raining, bool underground, string heard)
    {
        var (scene, director, output, _) = Game();
        var weather = scene.FindObjectOfType<Game.Effects.WeatherController>()!;
        if (raining) weather.StartRaining(60);
        GameSimulation.Run(scene, 1);
        Assert.Equal(raining, weather.isRainig);
        scene.FindObjectOfType<CameraController>()!.isUnderWorld = underground;
        for (var i = 0; i < 3; i++) director.Update(scene, Screen, true, i, 1);
        // A silenced bed can stay in the dictionary at 0, so those are filtered out. Sorting by
        // enum value keeps the text independent of the order in which the beds were first set.
        Assert.Equal(heard, string.Join(',', output.beds.Where(b => b.Value > 0).Select(b => b.Key).Order()));
    }

    [Fact]
    public void A_frame_with_nothing_new_to_play_allocates_nothing()
    {
        var (scene, director, _, _) = Game();
        // These updates get one-time allocations over with before the measurement, which counts
        // this thread only.
        for (var i = 0; i < 3; i++) director.Update(scene, Screen, true, i, 0.016f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) director.Update(scene, Screen, true, 3 + i * 0.016, 0.016f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_button_press_is_a_tap_even_while_paused()
    {
        var (scene, director, output, app) = Game();
        scene.Clock.TimeScale = 0;
        app.NotifyButtonPressed();
        director.Update(scene, Screen, true, 1, 0.016f);
        Assert.Equal([SoundCue.ButtonTap], output.played.Select(p => p.cue));
    }

    [Fact]
    public void Without_an_audio_device_the_game_is_silent_and_says_so_in_one_line()
    {
        var log = new StringWriter();
        using var output = DeviceOutput.Open(log, deviceMayExist: false);
        Assert.IsType<SilentOutput>(output);
        Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("/dev/snd", null, true)]
    [InlineData(null, "ALSOFT_CONF", true)]
    [InlineData("/run/user/1/pulse/native", null, true)]
    public void A_machine_may_have_an_audio_device_with_a_card_a_server_or_a_configured_library(string? path, string? variable, bool expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The runtime directory is set in each row, so the first row shows that it does not count
        // as a device without the sound server's socket in it.
        string? Environment(string name) => name == variable ? "/etc/alsoft.conf" : name == "XDG_RUNTIME_DIR" ? "/run/user/1" : null;
        Assert.Equal(expected, AudioDevices.MayExist(Environment, p => p == path));
    }

    [Fact]
    public void Every_sound_is_made_loud_enough_to_hear_and_never_clips()
    {
        // Walks the enums, so a newly added bed or cue is checked as well.
        var sounds = Enum.GetValues<AmbientBed>().Select(SoundBank.Bed).Concat(Enum.GetValues<SoundCue>().Select(SoundBank.Effect));
        Assert.All(sounds, samples =>
        {
            var peak = samples.Max(Math.Abs);
            Assert.InRange(peak, 0.2f, 1f);
        });
    }
}
