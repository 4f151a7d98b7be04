using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Hosting;

/// <summary>
/// Builds scenes by index. A builder fills a new, empty scene and yields its progress (0 to 1) as it
/// goes; <see cref="LoadAsync"/> runs it a few steps per tick on the game thread, so a loading screen
/// keeps drawing. When a new scene becomes active the old one ends: its objects are destroyed at once.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Builder steps run per tick by a background load.</summary>
    public const int DefaultStepsPerTick = 4;

    readonly Application application;
    readonly Dictionary<int, Func<Scene, IEnumerable<float>>> builders = new();
    readonly List<SceneLoadOperation> loads = new();

    internal SceneManager(Application application) => this.application = application;

    public Scene? ActiveScene { get; private set; }

    /// <summary>The seed of every scene built from here on, or null for an unseeded generator.</summary>
    public int? Seed { get; set; }

    public int StepsPerTick { get; set; } = DefaultStepsPerTick;

    /// <summary>
    /// When set, a tick runs builder steps until this much real time is spent (at least one step)
    /// instead of <see cref="StepsPerTick"/>: a window then draws the loading bar at each share the
    /// builder reached, however long or short its steps are.
    /// </summary>
    public TimeSpan? StepBudget { get; set; }

    Func<Scene, IEnumerable<float>>? preparation;
    float preparationShare;

    /// <summary>
    /// Work the host does for a built scene before it may take over (the pictures its first frame
    /// would otherwise stop to draw), run as the last part of every background load and reported in
    /// its progress as <paramref name="share"/> of it.
    /// </summary>
    public void PrepareLoadsWith(Func<Scene, IEnumerable<float>> prepare, float share)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        preparation = prepare;
        preparationShare = Math.Clamp(share, 0f, 1f);
    }

    /// <summary>Raised after a scene became active: (the scene that ended or null, the new scene).</summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    /// <summary>Raised when a background load of a scene (by its index) starts.</summary>
    public event Action<int>? LoadStarted;

    /// <summary>True while a background load runs or waits for its activation.</summary>
    public bool IsLoading => loads.Count > 0;

    public void Register(int index, Func<Scene, IEnumerable<float>> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders[index] = build;
    }

    public bool IsRegistered(int index) => builders.ContainsKey(index);

    /// <summary>A scene built by <paramref name="build"/> in one go, outside any load (tests and headless runs).</summary>
    public static Scene BuildNow(Func<Scene, IEnumerable<float>> build, int index, Application? application, int? seed)
    {
        var scene = new Scene(application, seed, index);
        foreach (var _ in build(scene)) { }
        return scene;
    }

    /// <summary>Starts building scene <paramref name="index"/>; loads started together run one after another.</summary>
    public SceneLoadOperation LoadAsync(int index)
    {
        var build = BuilderOf(index);
        var scene = NewScene(index);
        var load = new SceneLoadOperation(index, scene, preparation == null ? build(scene) : BuiltThenPrepared(build, scene));
        loads.Add(load);
        LoadStarted?.Invoke(index);
        return load;
    }

    /// <summary>Builds scene <paramref name="index"/> to the end and activates it; not from inside a frame.</summary>
    public Scene LoadNow(int index)
    {
        var scene = NewScene(index);
        foreach (var _ in BuilderOf(index)(scene)) { }
        Activate(scene);
        return scene;
    }

    internal void Tick()
    {
        if (loads.Count == 0) return;
        var load = loads[0];
        if (!load.IsBuilt)
        {
            if (StepBudget is { } budget) load.BuildFor(budget);
            else load.Build(Math.Max(1, StepsPerTick));
        }
        if (!load.IsBuilt || !load.AllowSceneActivation) return;
        loads.RemoveAt(0);
        Activate(load.Scene);
        load.MarkActivated();
    }

    IEnumerable<float> BuiltThenPrepared(Func<Scene, IEnumerable<float>> build, Scene scene)
    {
        var built = 1 - preparationShare;
        foreach (var share in build(scene)) yield return share * built;
        foreach (var share in preparation!(scene)) yield return built + share * preparationShare;
    }

    Scene NewScene(int index) => new(application, Seed, index);

    Func<Scene, IEnumerable<float>> BuilderOf(int index) =>
        builders.TryGetValue(index, out var build)
            ? build
            : throw new ArgumentOutOfRangeException(nameof(index), index, "No scene is registered with this index.");

    void Activate(Scene scene)
    {
        var old = ActiveScene;
        ActiveScene = scene;
        old?.Unload();
        ActiveSceneChanged?.Invoke(old, scene);
    }
}
