/*
 * Checks the wait that FrameLimiter asks for after each frame, using made-up clock times instead
 * of real sleeping, and the frame rate it picks.
 */
using Burrowmark.Desktop.Hosting;

namespace Burrowmark.Desktop.Tests.Hosting;

public class FrameLimiterTests
{
    // seconds each frame's work takes, the wait after it once the rate has settled (60 frames a second)
    [Theory]
    [InlineData(0.004, 1 / 60.0 - 0.004)]
    [InlineData(0.014, 1 / 60.0 - 0.014)]
    [InlineData(0.020, 0)]
    [InlineData(0.050, 0)]
    public void Frames_start_one_period_apart_and_a_slow_frame_waits_nothing(double work, double wait)
    {
        var limiter = new FrameLimiter();
        var now = 10.0;
        var waited = limiter.SecondsToWait(now, 60);
        for (var frame = 0; frame < 20; frame++)
        {
            // The clock moves on by the last wait plus the work: with 4 ms of work at 60 frames a
            // second, the wait settles at 16.67 - 4 = 12.67 ms.
            now += waited + work;
            waited = limiter.SecondsToWait(now, 60);
        }
        Assert.Equal(wait, waited, 6);
    }

    [Fact]
    public void The_rate_follows_the_window_and_the_game()
    {
        var limiter = new FrameLimiter { PlayingRate = 144 };
        // Being out of sight wins even where the first two arguments alone would give the playing
        // rate.
        Assert.Equal((144, FrameLimiter.PausedRate, FrameLimiter.PausedRate, FrameLimiter.BackgroundRate),
            (limiter.RateFor(true, false), limiter.RateFor(true, true), limiter.RateFor(false, false), limiter.RateFor(true, false, outOfSight: true)));
    }
}
