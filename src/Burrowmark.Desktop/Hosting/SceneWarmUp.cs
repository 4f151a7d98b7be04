using System.Diagnostics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// A scene nobody asked for yet, built in the spare time of the menu's frames and dropped before it
/// wakes. The first build of a scene in a process runs its code cold and pays for it (a third of a
/// load from Continue); the real load after this one runs warm. A load that starts ends it for good,
/// since the real build no longer needs it. Work that needs no scene (<paramref name="alongside"/>)
/// warms its code on another core, begun with <see cref="BeginAlongside"/> or at the first step, so
/// that no menu frame waits for it.
/// </summary>
internal sealed class SceneWarmUp(Func<Scene> newScene, Func<Scene, IEnumerable<float>> buildAsleep, Action? alongside = null)
{
    Scene? scene;
    IEnumerator<float>? steps;
    bool alongsideBegun;

    /// <summary>True once the scene is laid out, or the warm-up was given up.</summary>
    public bool IsOver { get; private set; }

    /// <summary>
    /// Runs steps of the build until <paramref name="budget"/> is spent, at least one; the scene
    /// being built is handed to <paramref name="built"/> once it is laid out, then let go.
    /// </summary>
    public void Step(TimeSpan budget, Action<Scene>? built = null)
    {
        if (IsOver) return;
        if (steps == null)
        {
            BeginAlongside();
            scene = newScene();
            steps = buildAsleep(scene).GetEnumerator();
        }
        var started = Stopwatch.GetTimestamp();
        do
        {
            if (steps.MoveNext()) continue;
            built?.Invoke(scene!);
            Stop();
            return;
        }
        while (Stopwatch.GetElapsedTime(started) < budget);
    }

    /// <summary>Starts the work alongside on another core, once; early enough, it is done before the build needs it warm.</summary>
    public void BeginAlongside()
    {
        if (alongsideBegun || IsOver) return;
        alongsideBegun = true;
        if (alongside != null) ThreadPool.QueueUserWorkItem(_ => WarmAlongside(alongside));
    }

    // It only warms code: whatever it meets, the real work meets again and tells.
    static void WarmAlongside(Action work)
    {
        try { work(); }
        catch (Exception) { }
    }

    /// <summary>Gives the warm-up up and lets its scene go.</summary>
    public void Stop()
    {
        steps?.Dispose();
        steps = null;
        scene = null;
        IsOver = true;
    }
}
