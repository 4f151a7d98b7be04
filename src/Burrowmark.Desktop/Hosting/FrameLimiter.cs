using System.Diagnostics;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// Holds the window to a frame rate by sleeping out what is left of each frame, whether or not the
/// driver honours vertical sync (a software or virtual display does not, and would draw hundreds of
/// frames a second on every core). A paused game needs fewer frames, a minimised window fewer still.
/// </summary>
internal sealed class FrameLimiter
{
    public const int DefaultPlayingRate = 60;
    /// <summary>A display's refresh outside these is a wrong reading, not a wish.</summary>
    public const int LowestPlayingRate = 50, HighestPlayingRate = 240;
    public const int PausedRate = 30;
    public const int BackgroundRate = 10;

    // Sleeping wakes a little late; waking this early keeps the rate from sagging below its target.
    const double WakeEarlySeconds = 0.0005;

    readonly Stopwatch clock = Stopwatch.StartNew();
    double nextFrame;

    /// <summary>
    /// Frames per second for a game that runs; that stands paused or whose window lost the focus (the
    /// game counts as paused then); or whose window is minimised, where nothing of it is seen.
    /// </summary>
    public int RateFor(bool windowActive, bool gamePaused, bool outOfSight = false) =>
        outOfSight ? BackgroundRate : !windowActive || gamePaused ? PausedRate : PlayingRate;

    /// <summary>The rate of a running game: the display's refresh where it is known, else 60.</summary>
    public int PlayingRate { get; set; } = DefaultPlayingRate;

    /// <summary>Sleeps until the next frame of <paramref name="rate"/> is due.</summary>
    public void Wait(int rate)
    {
        var left = SecondsToWait(clock.Elapsed.TotalSeconds, rate) - WakeEarlySeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>
    /// How long to wait at <paramref name="now"/> so that frames start one period apart. A frame that
    /// ran late waits nothing and starts the count afresh: sleeping into the next period would halve
    /// the rate of a game that is only a little too slow.
    /// </summary>
    public double SecondsToWait(double now, int rate)
    {
        nextFrame += 1.0 / rate;
        if (now >= nextFrame)
        {
            nextFrame = now;
            return 0;
        }
        return nextFrame - now;
    }
}
