/*
 * Checks that HeadlessRunner steps a scene by game time and not by a fixed number of frames. Run
 * goes on until the clock has advanced far enough or a frame cap is hit, while RunUntil also tests
 * a condition and calls an optional action per frame. TimeScale is varied, down to zero, to show
 * when the two give up.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Hosting;

public class HeadlessRunnerTests
{
    // Columns: time scale, game seconds asked, frames expected at 1/60 s each.
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(2f, 1f, 30)]
    [InlineData(0.5f, 0.1f, 12)]
    [InlineData(1f, 60f, 3600)]
    public void A_run_steps_until_the_game_clock_has_advanced_far_enough(float timeScale, float gameSeconds, int frames)
    {
        var scene = new Scene(seed: 1);
        scene.Clock.TimeScale = timeScale;
        // Five frames first prove that the run measures from the current clock and not from zero.
        // At scale 2 a frame is worth 1/30 s, so one second takes 30 frames.
        HeadlessRunner.StepFrames(scene, 5);
        var before = scene.Clock.TimeAsDouble;

        Assert.Equal(frames, HeadlessRunner.Run(scene, gameSeconds));
        Assert.Equal(gameSeconds, scene.Clock.TimeAsDouble - before, 1e-4);
        Assert.Equal(5 + frames, scene.Clock.FrameCount);
    }

    [Fact]
    public void A_run_at_time_scale_zero_stops_at_the_frame_cap()
    {
        var scene = new Scene(seed: 1);
        scene.Clock.TimeScale = 0;

        Assert.Equal(100, HeadlessRunner.Run(scene, 10f, maxFrames: 100));
        // Without an explicit cap the run must still end, but later than the 60 frames one second
        // would normally take.
        Assert.InRange(HeadlessRunner.Run(scene, 1f), 61, 100_000);
        Assert.Equal(0f, scene.Clock.Time);
    }

    [Fact]
    public void Running_until_a_state_checks_it_every_frame_and_stops_at_the_game_time_limit()
    {
        var scene = new Scene(seed: 1);
        scene.Clock.TimeScale = 2;

        // Seven frames at scale 2 are about 0.23 s, well inside the limit of one second.
        Assert.True(HeadlessRunner.RunUntil(scene, () => scene.Clock.FrameCount == 7, 1f));
        Assert.Equal(7, scene.Clock.FrameCount);
        // A condition that already holds succeeds even with no time allowed.
        Assert.True(HeadlessRunner.RunUntil(scene, () => true, 0f));

        var before = scene.Clock.TimeAsDouble;
        var frames = 0;
        Assert.False(HeadlessRunner.RunUntil(scene, () => false, 1f, () => frames++));
        Assert.Equal(30, frames);
        Assert.Equal(1.0, scene.Clock.TimeAsDouble - before, 1e-4);
    }

    [Fact]
    public void Running_until_a_state_fails_with_a_message_when_game_time_stands_still()
    {
        var scene = new Scene(seed: 1);
        scene.Clock.TimeScale = 0;

        var error = Assert.Throws<TimeoutException>(() => HeadlessRunner.RunUntil(scene, () => false, 5f));
        Assert.Contains("stood still", error.Message);
        // The clock began at zero, so its frame count is the number of frames waited before giving
        // up.
        Assert.Equal(HeadlessRunner.StalledFrameLimit, scene.Clock.FrameCount);
    }

    [Fact]
    public void A_short_pause_inside_a_run_until_is_waited_out()
    {
        var scene = new Scene(seed: 1);
        scene.Clock.TimeScale = 0;
        var frames = 0;

        // Time resumes one frame short of the stall limit, so the run must not throw and can still
        // reach 0.5 s.
        Assert.True(HeadlessRunner.RunUntil(scene, () => scene.Clock.Time > 0.5f, 1f,
            () => { if (++frames == HeadlessRunner.StalledFrameLimit - 1) scene.Clock.TimeScale = 1; }));
    }
}
