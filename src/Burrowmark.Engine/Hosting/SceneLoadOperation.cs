using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Hosting;

/// <summary>
/// A scene being built over several frames. <see cref="Progress"/> rises to 0.9 while the builder
/// runs; a built scene whose activation is held stays at exactly 0.9 until
/// <see cref="AllowSceneActivation"/> is set, then becomes the active scene on the next tick, with
/// progress 1 and <see cref="IsDone"/> true.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>The progress of a built scene waiting for its activation.</summary>
    public const float BuiltProgress = 0.9f;

    IEnumerator<float>? steps;

    internal SceneLoadOperation(int sceneIndex, Scene scene, IEnumerable<float> build)
    {
        SceneIndex = sceneIndex;
        Scene = scene;
        steps = build.GetEnumerator();
    }

    public int SceneIndex { get; }

    /// <summary>The scene under construction; it runs no frames before it is activated.</summary>
    public Scene Scene { get; }

    public float Progress { get; private set; }
    public bool IsBuilt => steps == null;
    public bool IsDone { get; private set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Runs at most <paramref name="maxSteps"/> steps of the builder.</summary>
    internal void Build(int maxSteps)
    {
        for (var i = 0; i < maxSteps && steps != null; i++) Step();
    }

    /// <summary>Runs steps of the builder until <paramref name="budget"/> of real time is spent, at least one.</summary>
    internal void BuildFor(TimeSpan budget)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        do Step();
        while (steps != null && System.Diagnostics.Stopwatch.GetElapsedTime(started) < budget);
    }

    void Step()
    {
        if (steps == null) return;
        if (!steps.MoveNext())
        {
            steps.Dispose();
            steps = null;
            Progress = BuiltProgress;
            return;
        }
        ReportBuilderProgress(steps.Current);
    }

    void ReportBuilderProgress(float fraction)
    {
        if (float.IsNaN(fraction)) return;
        // Never backwards, and never past the held value while the builder still runs.
        Progress = MathF.Max(Progress, Math.Clamp(fraction, 0f, 1f) * BuiltProgress);
    }

    internal void MarkActivated()
    {
        Progress = 1f;
        IsDone = true;
    }
}
