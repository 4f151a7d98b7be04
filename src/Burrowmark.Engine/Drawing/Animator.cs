using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Drawing;

/// <summary>
/// Animation state of an object: named bool and trigger parameters, the animation set in use
/// (<see cref="Controller"/>) and the object's own animation clock in game seconds (frozen at time
/// scale 0). The host picks the frames of the object's <see cref="SpriteRenderer"/> from these:
/// frames are named after the set, "set_state_1", "set_state_2", ..., where the state is the first
/// true bool parameter in the order the parameters were first used, its leading "is" dropped and the
/// rest lower-cased ("isFighting" gives "fighting"); with no bool true the frames are "set_1",
/// "set_2", .... A set trigger plays "set_trigger_1..n" once: it ends itself after
/// <see cref="TriggerSeconds"/> of its own clock, or when it is reset. Missing frames
/// fall back to the renderer's own sprite. The set defaults to the renderer's sprite name.
/// Setting a parameter that was used before allocates nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    // A handful of parameters each: looked up along the list, which a copy gets without an index of its own.
    // Room for eight from the start (a creature uses up to five), which a copy keeps: its first use
    // of a parameter grows nothing.
    const int ParameterRoom = 8;
    List<string> names = new(ParameterRoom);
    List<bool> values = new(ParameterRoom);
    List<bool> triggers = new(ParameterRoom);

    /// <summary>Name of the animation set; null uses the renderer's sprite name.</summary>
    public string? Controller;
    // The clock runs lazily: its value when last set, and the scene's updated time from then on,
    // so a colony of animators costs nothing per frame.
    float time;
    float speed = 1f;
    [NotCloned] double runningSince;

    /// <summary>
    /// Game seconds this animator has run (while started, enabled and active, at its speed); frames
    /// are chosen from it.
    /// </summary>
    public float Time
    {
        get => ticking ? time + (float)((Scene.UpdatedTime - runningSince) * speed) : time;
        set
        {
            time = value;
            if (ticking) runningSince = Scene.UpdatedTime;
        }
    }

    /// <summary>Multiplies how fast <see cref="Time"/> runs.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            Time = Time;
            speed = value;
        }
    }
    /// <summary>Frames per second of the host's frame cycling.</summary>
    public float FramesPerSecond = 8f;
    /// <summary>
    /// Seconds of <see cref="Time"/> a trigger plays before it ends itself; 0 keeps it playing until
    /// it is reset. The host only reads the trigger, so a run without a window ends it the same way.
    /// </summary>
    public float TriggerSeconds;

    /// <summary>The trigger playing now and the <see cref="Time"/> it was set at; the host reads them.</summary>
    public string? PlayingTrigger { get; private set; }
    public float TriggerStartTime { get; private set; }

    /// <summary>Bumped whenever a parameter or the set changes, so the host can cache its choice of frames.</summary>
    public int Version { get; private set; }

    public int ParameterCount => names.Count;
    public string GetParameterName(int index) => names[index];
    public bool IsTrigger(int index) => triggers[index];
    public bool GetValue(int index) => values[index];

    public void SetBool(string name, bool value)
    {
        var i = IndexOf(name, isTrigger: false);
        if (values[i] == value) return;
        values[i] = value;
        Version++;
    }

    public bool GetBool(string name) => TryIndex(name, out var i) && values[i];

    public void SetTrigger(string name)
    {
        var i = IndexOf(name, isTrigger: true);
        values[i] = true;
        PlayingTrigger = names[i];
        TriggerStartTime = Time;
        Version++;
        // Only a playing trigger needs a look every frame, to end itself.
        WantsUpdate = true;
    }

    public void ResetTrigger(string name)
    {
        if (!TryIndex(name, out var i)) return;
        values[i] = false;
        if (PlayingTrigger == names[i]) PlayingTrigger = null;
        Version++;
        WantsUpdate = PlayingTrigger != null;
    }

    /// <summary>Swaps the animation set (the theme switch repaints creatures this way).</summary>
    public void SetController(string? controller)
    {
        if (Controller == controller) return;
        Controller = controller;
        Version++;
    }

    /// <summary>The first true bool parameter, or null; what the host's frame convention uses.</summary>
    public string? ActiveState()
    {
        for (var i = 0; i < names.Count; i++)
            if (!triggers[i] && values[i]) return names[i];
        return null;
    }

    public Animator() => WantsUpdate = false;

    internal override void OnTickingChanged(bool nowTicking)
    {
        if (nowTicking) runningSince = Scene.UpdatedTime;
        else time += (float)((Scene.UpdatedTime - runningSince) * speed);
    }

    protected internal override void Update()
    {
        if (PlayingTrigger != null && TriggerSeconds > 0 && Time - TriggerStartTime >= TriggerSeconds) ResetTrigger(PlayingTrigger);
    }

    int IndexOf(string name, bool isTrigger)
    {
        if (TryIndex(name, out var i)) return i;
        names.Add(name);
        values.Add(false);
        triggers.Add(isTrigger);
        return names.Count - 1;
    }

    bool TryIndex(string name, out int index)
    {
        for (index = 0; index < names.Count; index++)
            if (string.Equals(names[index], name, StringComparison.Ordinal)) return true;
        index = -1;
        return false;
    }
}
