using System.Collections;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Routines;

namespace Burrowmark.Engine.Scenes;

/// <summary>
/// A component with a lifecycle. The scene calls, in this order of a behaviour's life:
/// <list type="bullet">
/// <item><see cref="Awake"/> when it is created (inside the creating call, so the creator's next
/// line sees it set up), or when its object first becomes active;</item>
/// <item><see cref="OnEnable"/> right after <see cref="Awake"/>, and again each time its object
/// becomes active in the scene once more;</item>
/// <item><see cref="Start"/> at the start of its first frame, never inside the frame that created it;</item>
/// <item><see cref="Update"/> every frame after it started, while it is enabled and its object is active;</item>
/// <item><see cref="OnTriggerEnter"/> when a collider of its object begins to touch another whose tag it hears (<see cref="ContactTags"/>);</item>
/// <item><see cref="OnTapped"/> when the player taps a collider of its object;</item>
/// <item><see cref="OnApplicationPause"/> when the application is paused or resumed;</item>
/// <item><see cref="Component.OnDestroyed"/> when the destroy takes effect at the end of a frame.</item>
/// </list>
/// Routines started here belong to this behaviour: they end when it is destroyed or its object is
/// deactivated, and <see cref="StopAllCoroutines"/> ends them all.
/// </summary>
public abstract class Behaviour : Component
{
    [NotCloned] internal bool awoken;
    [NotCloned] internal bool started;
    [NotCloned] internal bool startQueued;
    [NotCloned, KeptOnReuse] internal List<Routine>? routines;
    // Started, enabled and active in the scene: the behaviour gets its frames.
    [NotCloned] internal bool ticking;
    [NotCloned] internal bool overridesUpdate;
    [NotCloned] internal bool inUpdaters;
    // Registration order among the behaviours with an Update, which is the order they update in.
    [NotCloned] internal int updateOrder;
    bool enabled = true;
    bool wantsUpdate = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!Exists || GameObject.IsTemplate) return;
            if (value && !started) Scene.QueueStart(this);
            Scene.TickingMayHaveChanged(this);
        }
    }

    /// <summary>
    /// Whether <see cref="Update"/> is called at all (on unless turned off). A behaviour that needs
    /// its frames only now and then turns this off while it does not: a crowd then costs nothing
    /// in the every-frame step.
    /// </summary>
    protected bool WantsUpdate
    {
        get => wantsUpdate;
        set
        {
            if (wantsUpdate == value) return;
            wantsUpdate = value;
            if (value && gameObject is { IsTemplate: false } && Exists) Scene.TickingMayHaveChanged(this);
            else if (!value && inUpdaters) Scene.UpdaterMayIdle();
        }
    }

    internal bool UpdatesNow => ticking && wantsUpdate && overridesUpdate;

    /// <summary>Called when the behaviour begins to get its frames (started, enabled and active) and when it stops getting them.</summary>
    internal virtual void OnTickingChanged(bool nowTicking) { }

    /// <summary>Enabled, and its object active in the scene.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { IsTemplate: false } && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// The tags of the objects whose contacts this behaviour hears; null (the default) hears every
    /// contact. The physics never looks for a pair that no behaviour of either side hears, which is
    /// what keeps a crowd cheap. Fixed for the behaviour's life.
    /// </summary>
    protected internal virtual IReadOnlyList<string>? ContactTags => null;
    protected internal virtual void OnTapped() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// Starts a routine and runs it at once up to its first wait. A routine yields null (next frame),
    /// a <see cref="WaitForSeconds"/> (game time), a <see cref="WaitForSecondsRealtime"/> (real time),
    /// or a <see cref="RoutineHandle"/> (until that routine ends). An object that is not active
    /// starts nothing.
    /// </summary>
    public RoutineHandle StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopCoroutine(RoutineHandle handle) => Scene.Routines.Stop(handle);

    public void StopAllCoroutines() => Scene.Routines.StopAll(this);

    internal bool HasRoutines => routines is { Count: > 0 };
}
