using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Sound;

/// <summary>
/// The sounds the game asked for since the host last took them. Only a host that plays sound
/// listens; without one (headless runs, tests) nothing is kept. The queue is bounded, so a host
/// that stops taking can never make it grow without end.
/// </summary>
public sealed class SoundCues
{
    public const int MostKept = 256;
    // Sized to its bound: a host that listens never sees it grow in play.
    readonly Queue<SoundEvent> pending = new(MostKept);

    /// <summary>Set by a host that takes the cues every frame.</summary>
    public bool Listening { get; set; }

    public int Count => pending.Count;

    public static SoundCues Of(Application application) => application.Keep(static _ => new SoundCues());

    /// <summary>A sound of the colony itself, heard wherever the view is.</summary>
    public static void Raise(Scene scene, SoundCue cue) => Of(scene.App).Add(new SoundEvent(cue, Vector3.Zero, InWorld: false));

    /// <summary>A sound of the world at <paramref name="where"/>, heard only when the view is near.</summary>
    public static void RaiseAt(Scene scene, SoundCue cue, Vector3 where) => Of(scene.App).Add(new SoundEvent(cue, where, InWorld: true));

    public void Add(SoundEvent sound)
    {
        if (!Listening) return;
        if (pending.Count == MostKept) pending.Dequeue();
        pending.Enqueue(sound);
    }

    /// <summary>Moves every pending sound into <paramref name="into"/>, oldest first.</summary>
    public void TakeAll(List<SoundEvent> into)
    {
        while (pending.TryDequeue(out var sound)) into.Add(sound);
    }
}
