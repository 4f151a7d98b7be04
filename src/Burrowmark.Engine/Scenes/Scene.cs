using System.Numerics;
using System.Reflection;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Input;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Time;

namespace Burrowmark.Engine.Scenes;

/// <summary>
/// One loaded scene: its objects, clock, routines, physics and input. <see cref="Step"/> runs one
/// frame in a fixed order:
/// (1) input snapshot and taps; (2) <see cref="Behaviour.Start"/> of every behaviour created before
/// this frame and not yet started, in creation order; (3) physics, as many fixed 0.02 s steps as the
/// scaled time allows, each delivering its begin-contacts; (4) <see cref="Behaviour.Update"/>;
/// (5) routines whose wait is over; (6) destroys take effect. The host then draws.
/// Lookups by type and by name see only live, active objects.
/// </summary>
public sealed class Scene
{
    // Live objects and components in creation order, chained through themselves so that a
    // destroy unlinks its own at once: no sweep ever walks the thousands of fog cells.
    GameObject? firstObject, lastObject;
    Component? firstComponent, lastComponent;
    // The live components of each type looked up so far, in registration order: a lookup by type
    // costs its matches, not the thousands of fog cells and other plain objects of the scene.
    readonly Dictionary<Type, ComponentsOfType> byType = new();
    // For each type of component met, the lists above it belongs in: registering and ending a
    // component then asks no type about another.
    readonly Dictionary<Type, ComponentsOfType[]> listsOfType = new();
    // The behaviours getting their every-frame step, in registration order.
    readonly List<Behaviour> updaters = new(256);
    // Some listed behaviour stopped getting its frames: the list is thinned after the pass.
    bool updatersMayIdle;
    int updateOrders;
    int updatePass = NoUpdatePass;
    const int NoUpdatePass = -1;
    double updatedTime;
    List<Behaviour> pendingStarts = new(256);
    List<Behaviour> startsInProgress = new(256);
    readonly List<GameObject> destroyQueue = new(64);
    readonly List<(GameObject target, double at)> delayedDestroys = new(64);
    readonly List<Component> componentRemovals = new(8);
    bool sweepNeeded;
    // Sweeps done: a spent copy is listed nowhere once one has run since its destroy.
    int sweeps;
    int lastSweepFrame;
    const int SweepEveryFrames = 30;

    public Scene(Application? application = null, int? seed = null, int buildIndex = -1)
    {
        App = application ?? Application.CreateHeadless();
        BuildIndex = buildIndex;
        Clock = new Clock();
        Routines = new RoutineScheduler(Clock);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Random = seed.HasValue ? new GameRandom(seed.Value) : new GameRandom();
        Cameras = new CameraList();
    }

    public Application App { get; }
    public int BuildIndex { get; }
    public Clock Clock { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public GameRandom Random { get; }
    public CameraList Cameras { get; }
    /// <summary>The live sprite renderers by place, for drawing only what a camera can see.</summary>
    public SpriteIndex SpriteIndex { get; } = new();

    /// <summary>Live objects of the scene in creation order (templates excluded).</summary>
    public IEnumerable<GameObject> Objects
    {
        get
        {
            for (var o = firstObject; o != null; o = o.nextInScene) yield return o;
        }
    }

    // ---- creating -------------------------------------------------------------------------

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var isTemplate = parent != null && parent.GameObject.IsTemplate;
        var go = new GameObject(this, name, isTemplate);
        if (!isTemplate) Link(go);
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>A template: a prepared tree that only ever gets copied. Its behaviours never run.</summary>
    public GameObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>
    /// Copies a template (or a live object) under <paramref name="parent"/>. The copy's behaviours
    /// wake inside this call and start at the beginning of the next frame.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        TemplateCloner.Clone(this, original, parent, position: null);

    public GameObject Instantiate(GameObject original, Vector3 position, Transform? parent = null) =>
        TemplateCloner.Clone(this, original, parent, position);

    public T Instantiate<T>(T original, Vector3 position, Transform? parent = null) where T : Component
    {
        var copy = TemplateCloner.Clone(this, original.GameObject, parent, position);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException("The copy lost its component.");
    }

    internal void AdoptClonedObject(GameObject go) => Link(go);

    void Link(GameObject go)
    {
        go.inScene = true;
        go.previousInScene = lastObject;
        go.nextInScene = null;
        if (lastObject != null) lastObject.nextInScene = go;
        else firstObject = go;
        lastObject = go;
    }

    // The unlinked object keeps its way on, so a walk standing on it goes on to the next.
    void Unlink(GameObject go)
    {
        if (!go.inScene) return;
        go.inScene = false;
        if (go.previousInScene != null) go.previousInScene.nextInScene = go.nextInScene;
        else firstObject = go.nextInScene;
        if (go.nextInScene != null) go.nextInScene.previousInScene = go.previousInScene;
        else lastObject = go.previousInScene;
        go.previousInScene = null;
    }

    void Link(Component c)
    {
        c.inScene = true;
        c.previousInScene = lastComponent;
        c.nextInScene = null;
        if (lastComponent != null) lastComponent.nextInScene = c;
        else firstComponent = c;
        lastComponent = c;
    }

    void Unlink(Component c)
    {
        if (!c.inScene) return;
        c.inScene = false;
        foreach (var list in ListsOf(c.GetType())) list.Gone++;
        if (c.previousInScene != null) c.previousInScene.nextInScene = c.nextInScene;
        else firstComponent = c.nextInScene;
        if (c.nextInScene != null) c.nextInScene.previousInScene = c.previousInScene;
        else lastComponent = c.previousInScene;
        c.previousInScene = null;
    }

    TemplateRecopier? recopier;

    /// <summary>
    /// Makes <paramref name="spent"/>, a destroyed copy of a template, a fresh copy of it again, at
    /// <paramref name="position"/> under <paramref name="parent"/>, exactly as
    /// <see cref="Instantiate(GameObject, Vector3, Transform?)"/> would make a new one: its fields as
    /// the template has them, and the places a new copy takes in every order of the scene (objects,
    /// lookups, updates, physics serials, starts). It wakes inside this call. A copy still listed by
    /// the scene or the physics answers <see cref="Reinstantiation.NotYet"/>; one no longer shaped like
    /// its template, or alive, <see cref="Reinstantiation.Never"/>. The caller must have dropped every
    /// reference it keeps to the spent copy's old life: they would see it alive again.
    /// </summary>
    public Reinstantiation TryReinstantiate(GameObject spent, Vector3 position, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(spent);
        if (spent.Scene != this) return Reinstantiation.Never;
        recopier ??= new TemplateRecopier();
        var match = recopier.Match(this, spent, sweeps);
        if (match != Reinstantiation.Reused) return match;
        ForgetDelayedDestroys(recopier.Nodes);
        recopier.Recopy(parent, position);
        var nodes = recopier.Nodes;
        for (var n = 0; n < nodes.Count; n++) Link(nodes[n]);
        for (var n = 0; n < nodes.Count; n++)
            foreach (var component in nodes[n].components)
            {
                component.OnReused();
                component.OnCloned();
                Register(component);
            }
        if (spent.ActiveInHierarchy) OnActivated(spent);
        return Reinstantiation.Reused;
    }

    /// <summary>
    /// A copy of <paramref name="template"/> made ahead of need: built as a copy would be, but never
    /// alive, listed nowhere and never woken, as if it had been spent and let go before the first
    /// frame. <see cref="TryReinstantiate"/> makes it a fresh copy like any spent one, so a pool that
    /// knows how many copies play may ask for can make them while the scene loads.
    /// </summary>
    public GameObject MakeSpare(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!template.IsTemplate || template.Scene != this) throw new ArgumentException("Only a template of this scene has spares.", nameof(template));
        return TemplateCloner.CloneSpent(this, template);
    }

    /// <summary>What <see cref="TryReinstantiate"/> would make of <paramref name="spent"/> now, without doing it.</summary>
    public Reinstantiation CanReinstantiate(GameObject spent)
    {
        ArgumentNullException.ThrowIfNull(spent);
        if (spent.Scene != this) return Reinstantiation.Never;
        recopier ??= new TemplateRecopier();
        return recopier.Match(this, spent, sweeps);
    }

    /// <summary>A delay given to the old life must not destroy the new one.</summary>
    void ForgetDelayedDestroys(IReadOnlyList<GameObject> nodes)
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var target = delayedDestroys[i].target;
            for (var n = 0; n < nodes.Count; n++)
                if (ReferenceEquals(nodes[n], target))
                {
                    delayedDestroys.RemoveAt(i);
                    break;
                }
        }
    }

    // ---- destroying -----------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(GameObject? target, float delaySeconds = 0)
    {
        if (target == null || !target.Exists) return;
        if (target.IsTemplate) throw new InvalidOperationException("A template cannot be destroyed.");
        if (delaySeconds > 0)
        {
            delayedDestroys.Add((target, Clock.TimeAsDouble + delaySeconds));
            return;
        }
        if (target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        destroyQueue.Add(target);
    }

    public void Destroy(Component? component, float delaySeconds = 0) => Destroy(component?.gameObject, delaySeconds);

    /// <summary>
    /// Removes one component at the end of this frame, ending it as a destroy would (routines
    /// stopped, <see cref="Component.OnDestroyed"/> called); its object and the other components stay.
    /// </summary>
    public void RemoveComponent(Component? component)
    {
        if (component is not { Exists: true } || component.GameObject.IsTemplate || component.removalPending) return;
        component.removalPending = true;
        componentRemovals.Add(component);
    }

    void RemoveNow(Component component)
    {
        component.removalPending = false;
        if (!component.Exists) return;
        if (component is Behaviour b) Routines.StopAll(b);
        component.OnDestroyed();
        component.GameObject.components.Remove(component);
        component.removed = true;
        Unlink(component);
        if (component is Behaviour ended) TickingMayHaveChanged(ended);
        sweepNeeded = true;
    }

    void ApplyDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (!target.Exists) { delayedDestroys.RemoveAt(i); continue; }
            if (Clock.TimeAsDouble < at) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
        // A destroy may destroy more; the queue is read anew each turn.
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        for (var i = 0; i < componentRemovals.Count; i++) RemoveNow(componentRemovals[i]);
        componentRemovals.Clear();
    }

    void DestroyNow(GameObject target)
    {
        if (!target.Exists) return;
        target.Transform.DetachFromParentSilently();
        DestroyTree(target);
        sweepNeeded = true;
    }

    // The children a destroy walks, stacked like the activation's snapshots, so a destroy copies nothing.
    readonly List<Transform> dyingChildren = new();

    void DestroyTree(GameObject go)
    {
        var first = dyingChildren.Count;
        var children = go.Transform.children;
        for (var i = 0; i < children.Count; i++) dyingChildren.Add(children[i]);
        var end = dyingChildren.Count;
        try
        {
            for (var i = first; i < end; i++) DestroyTree(dyingChildren[i].GameObject);
        }
        finally
        {
            dyingChildren.RemoveRange(first, dyingChildren.Count - first);
        }
        foreach (var component in go.components)
        {
            if (component is Behaviour b) Routines.Release(b);
            component.OnDestroyed();
        }
        go.Exists = false;
        go.IsDestroyPending = false;
        go.destroyedSweep = sweeps;
        go.destroyedStep = Physics.Steps;
        Unlink(go);
        foreach (var component in go.components) Unlink(component);
        foreach (var component in go.components)
            if (component is Behaviour b) TickingMayHaveChanged(b);
    }

    /// <summary>Ends every object at once: another scene has taken this one's place.</summary>
    internal void Unload()
    {
        var roots = new List<GameObject>();
        for (var go = firstObject; go != null; go = go.nextInScene)
            if (go.Exists && go.Transform.Parent == null) roots.Add(go);
        foreach (var go in roots)
            if (go.Exists) DestroyTree(go);
        destroyQueue.Clear();
        delayedDestroys.Clear();
        componentRemovals.Clear();
        sweepNeeded = true;
        Sweep();
    }

    void Sweep()
    {
        // Every lookup skips destroyed entries, so the lists by type are compacted now and then,
        // not after every destroy.
        if (!sweepNeeded || Clock.FrameCount - lastSweepFrame < SweepEveryFrames) return;
        sweepNeeded = false;
        lastSweepFrame = Clock.FrameCount;
        foreach (var list in byType.Values) list.Compact();
        // A spent copy may be made anew once a sweep has run: by then no list may hold it.
        DropIdleUpdaters();
        sweeps++;
    }

    // ---- lookups --------------------------------------------------------------------------

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in OfType(typeof(T)))
            if (c.Exists && c.GameObject.ActiveInHierarchy) return (T)(object)c;
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results);
        return results;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (var c in OfType(typeof(T)))
            if (c.Exists && c.GameObject.ActiveInHierarchy) results.Add((T)(object)c);
    }

    List<Component> OfType(Type type)
    {
        if (byType.TryGetValue(type, out var known)) return known.Items;
        var list = new ComponentsOfType();
        for (var c = firstComponent; c != null; c = c.nextInScene)
            if (type.IsInstanceOfType(c)) list.Items.Add(c);
        byType[type] = list;
        foreach (var met in listsOfType.Keys.Where(type.IsAssignableFrom).ToList())
            listsOfType[met] = [.. listsOfType[met], list];
        return list.Items;
    }

    ComponentsOfType[] ListsOf(Type met)
    {
        if (listsOfType.TryGetValue(met, out var lists)) return lists;
        var found = new List<ComponentsOfType>();
        foreach (var (type, list) in byType)
            if (type.IsAssignableFrom(met)) found.Add(list);
        lists = found.ToArray();
        listsOfType[met] = lists;
        return lists;
    }

    /// <summary>The first live, active object with this name.</summary>
    public GameObject? Find(string name)
    {
        for (var o = firstObject; o != null; o = o.nextInScene)
            if (o.Exists && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (var o = firstObject; o != null; o = o.nextInScene)
            if (o.Exists && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    // ---- the frame ------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        Input.BeginFrame();
        TapDispatcher.Dispatch(this);
        RunStarts();
        Physics.Simulate(Clock.DeltaTime);
        RunUpdates();
        Routines.ResumeDue();
        ApplyDestroys();
        Sweep();
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    public void RaiseApplicationPause(bool paused)
    {
        var snapshot = new List<Component>();
        for (var c = firstComponent; c != null; c = c.nextInScene) snapshot.Add(c);
        foreach (var c in snapshot)
            if (c is Behaviour b && b.Exists && b.IsActiveAndEnabled) b.OnApplicationPause(paused);
    }

    void RunStarts()
    {
        // Behaviours queued during this pass were created in this frame: they start in the next one.
        (startsInProgress, pendingStarts) = (pendingStarts, startsInProgress);
        foreach (var b in startsInProgress)
        {
            b.startQueued = false;
            if (!b.Exists || b.started) continue;
            if (!b.IsActiveAndEnabled) continue; // queued again when it becomes active or enabled
            b.started = true;
            b.Start();
            TickingMayHaveChanged(b);
        }
        startsInProgress.Clear();
    }

    void RunUpdates()
    {
        updatedTime = Clock.TimeAsDouble;
        // Only behaviours that get their frames are listed; one that starts getting them during the
        // pass is put in its place, and runs in this pass if its place is still ahead.
        for (updatePass = 0; updatePass < updaters.Count; updatePass++)
        {
            var b = updaters[updatePass];
            if (b.started && b.Exists && b.IsActiveAndEnabled && b.UpdatesNow) b.Update();
        }
        updatePass = NoUpdatePass;
        if (updatersMayIdle) DropIdleUpdaters();
    }

    void DropIdleUpdaters()
    {
        updatersMayIdle = false;
        var write = 0;
        for (var read = 0; read < updaters.Count; read++)
        {
            var b = updaters[read];
            if (b.UpdatesNow) updaters[write++] = b;
            else b.inUpdaters = false;
        }
        updaters.RemoveRange(write, updaters.Count - write);
    }

    /// <summary>
    /// Game time as far as the every-frame step has got: this frame's time once the step has run,
    /// the last frame's before. What behaviours that count their own time lazily measure against.
    /// </summary>
    internal double UpdatedTime => updatedTime;

    /// <summary>
    /// The behaviour was started, enabled or disabled, activated or deactivated, or destroyed: it is
    /// told if it began or stopped getting its frames, and listed for the every-frame step if it wants it.
    /// </summary>
    internal void TickingMayHaveChanged(Behaviour b)
    {
        var ticking = b.started && b.Exists && b.IsActiveAndEnabled;
        if (ticking != b.ticking)
        {
            b.ticking = ticking;
            b.OnTickingChanged(ticking);
        }
        if (b.UpdatesNow) { if (!b.inUpdaters) AddUpdater(b); }
        else if (b.inUpdaters) updatersMayIdle = true;
    }

    /// <summary>A listed behaviour turned its frames off.</summary>
    internal void UpdaterMayIdle() => updatersMayIdle = true;

    void AddUpdater(Behaviour b)
    {
        b.inUpdaters = true;
        var at = updaters.Count;
        if (at > 0 && updaters[at - 1].updateOrder > b.updateOrder)
        {
            var low = 0;
            var high = at;
            while (low < high)
            {
                var mid = (low + high) >>> 1;
                if (updaters[mid].updateOrder < b.updateOrder) low = mid + 1;
                else high = mid;
            }
            at = low;
        }
        updaters.Insert(at, b);
        // Put in at or before the entry the pass is at: the pass stays on the entry it was at.
        if (updatePass != NoUpdatePass && at <= updatePass) updatePass++;
    }

    // ---- bookkeeping called by objects ---------------------------------------------------

    internal void QueueStart(Behaviour b)
    {
        if (b.started || b.startQueued) return;
        b.startQueued = true;
        pendingStarts.Add(b);
    }

    internal void OnComponentAdded(Component component)
    {
        var go = component.GameObject;
        if (go.IsTemplate) return;
        Register(component);
        if (go.ActiveInHierarchy) Wake(component);
    }

    internal void Register(Component component)
    {
        Link(component);
        foreach (var list in ListsOf(component.GetType())) list.Items.Add(component);
        if (component is Behaviour b && OverridesUpdate(b.GetType()))
        {
            b.overridesUpdate = true;
            b.updateOrder = ++updateOrders;
        }
        component.OnRegistered();
    }

    internal void Wake(Component component)
    {
        if (component is not Behaviour b) { component.OnActiveChanged(true); return; }
        if (!b.awoken)
        {
            b.awoken = true;
            b.Awake();
        }
        if (!b.Exists || !b.Enabled) return;
        b.OnEnable();
        QueueStart(b);
        TickingMayHaveChanged(b);
    }

    // Snapshots of what an activation walks, stacked because waking can activate more; reused so
    // that showing a pooled object allocates nothing.
    readonly List<Component> wakingComponents = new();
    readonly List<Transform> wakingChildren = new();

    internal void OnActivated(GameObject go)
    {
        var first = wakingComponents.Count;
        wakingComponents.AddRange(go.components);
        var end = wakingComponents.Count;
        try
        {
            for (var i = first; i < end; i++) Wake(wakingComponents[i]);
        }
        finally
        {
            wakingComponents.RemoveRange(first, wakingComponents.Count - first);
        }

        var firstChild = wakingChildren.Count;
        var children = go.Transform.children;
        for (var i = 0; i < children.Count; i++) wakingChildren.Add(children[i]);
        var endChild = wakingChildren.Count;
        try
        {
            for (var i = firstChild; i < endChild; i++)
                if (wakingChildren[i].GameObject.ActiveSelf) OnActivated(wakingChildren[i].GameObject);
        }
        finally
        {
            wakingChildren.RemoveRange(firstChild, wakingChildren.Count - firstChild);
        }
    }

    internal void OnDeactivated(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is Behaviour b)
            {
                Routines.StopAll(b);
                TickingMayHaveChanged(b);
            }
            else c.OnActiveChanged(false);
        }
        foreach (var child in go.Transform.children)
            if (child.GameObject.ActiveSelf) OnDeactivated(child.GameObject);
    }

    internal void OnReparented(GameObject go, bool wasActive)
    {
        if (go.IsTemplate || !go.Exists) return;
        Physics.BodyChanged(go);
        var isActive = go.ActiveInHierarchy;
        if (wasActive && !isActive) OnDeactivated(go);
        else if (!wasActive && isActive) OnActivated(go);
    }

    static readonly Dictionary<Type, bool> updateOverrides = new();

    static bool OverridesUpdate(Type type)
    {
        lock (updateOverrides)
        {
            if (updateOverrides.TryGetValue(type, out var yes)) return yes;
            var method = type.GetMethod(nameof(Behaviour.Update), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            yes = method != null && method.DeclaringType != typeof(Behaviour);
            updateOverrides[type] = yes;
            return yes;
        }
    }
}
