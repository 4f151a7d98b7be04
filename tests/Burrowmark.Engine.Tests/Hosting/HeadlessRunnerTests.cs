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
        Assert.InRange(HeadlessRunner.Run(scene, 1f), 61, 100_000);
        Assert.Equal(0f, scene.Clock.Time);
    }
}
