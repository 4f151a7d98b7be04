using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Hosting;

/// <summary>Steps a scene without a window at a fixed real time per frame, as tests and headless runs do.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    // Frame deltas are floats summed as doubles; a target a hair short of them still counts as reached.
    const double ReachedTolerance = 1e-6;

    /// <summary>
    /// Runs frames until the scene's game clock has advanced by <paramref name="gameSeconds"/>, or
    /// <paramref name="maxFrames"/> frames have run (a scene standing at time scale 0 never gets
    /// there; by default four times the frames needed at time scale 1). Returns the frames run.
    /// </summary>
    public static int Run(Scene scene, float gameSeconds, int? maxFrames = null, float frameSeconds = FrameSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameSeconds);
        var target = scene.Clock.TimeAsDouble + gameSeconds - ReachedTolerance;
        var cap = maxFrames ?? DefaultFrameCap(gameSeconds, frameSeconds);
        var frames = 0;
        while (scene.Clock.TimeAsDouble < target && frames < cap)
        {
            scene.Step(frameSeconds);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds (checked before each frame and after the last)
    /// or the game clock has advanced by <paramref name="maxGameSeconds"/>; whether it came.
    /// <paramref name="everyFrame"/> runs after each frame. A scene whose game clock stands still for
    /// <see cref="StalledFrameLimit"/> frames in a row (time scale 0) would never get there: that throws.
    /// </summary>
    public static bool RunUntil(Scene scene, Func<bool> done, float maxGameSeconds, Action? everyFrame = null, float frameSeconds = FrameSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameSeconds);
        var end = scene.Clock.TimeAsDouble + maxGameSeconds - ReachedTolerance;
        var stalled = 0;
        while (!done())
        {
            var before = scene.Clock.TimeAsDouble;
            if (before >= end) return false;
            scene.Step(frameSeconds);
            everyFrame?.Invoke();
            stalled = scene.Clock.TimeAsDouble > before ? 0 : stalled + 1;
            if (stalled >= StalledFrameLimit)
                throw new TimeoutException(
                    $"Game time stood still at {before:0.###} s for {stalled} frames (time scale {scene.Clock.TimeScale}); the awaited state cannot come.");
        }
        return true;
    }

    /// <summary>Frames without any advance of game time after which <see cref="RunUntil"/> gives up.</summary>
    public const int StalledFrameLimit = 60;

    public static void StepFrames(Scene scene, int frames, float frameSeconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++) scene.Step(frameSeconds);
    }

    static int DefaultFrameCap(float gameSeconds, float frameSeconds) =>
        (int)Math.Min(int.MaxValue, 4.0 * Math.Ceiling(Math.Max(0, gameSeconds) / frameSeconds) + 1);
}
