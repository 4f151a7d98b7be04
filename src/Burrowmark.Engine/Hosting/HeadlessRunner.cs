using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Hosting;

/// <summary>Runs a scene without a window, one fixed frame at a time.</summary>
public static class HeadlessRunner
{
    /// <summary>Real seconds of one headless frame.</summary>
    public const float FrameSeconds = 1f / 60f;

    public static void StepFrames(Scene scene, int frames, float frameSeconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++) scene.Step(frameSeconds);
    }

    /// <summary>
    /// Steps fixed frames until <paramref name="gameSeconds"/> of game time have passed or
    /// <paramref name="maxFrames"/> frames ran (a scene at time scale 0 never gets there).
    /// Returns the frames run.
    /// </summary>
    public static int RunFor(Scene scene, float gameSeconds, int maxFrames)
    {
        // Frame times are floats; the tolerance keeps a whole number of frames from running one more.
        const double tolerance = 1e-6;
        var end = scene.Clock.TimeAsDouble + gameSeconds - tolerance;
        var frames = 0;
        while (frames < maxFrames && scene.Clock.TimeAsDouble < end)
        {
            scene.Step(FrameSeconds);
            frames++;
        }
        return frames;
    }
}
