/*
 * Moves and spawns particles for each emitter, keyed by reference, in parallel arrays of which
 * only the first Count entries are live. Update ages the existing ones, starts those the emission
 * rate has earned, then forgets emitters that no longer exist. The world renderer reads the same
 * arrays through Of, which gives null until an emitter has been through Update.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;

namespace Burrowmark.Desktop.Rendering;

/// <summary>The falling streaks of each playing emitter, simulated in game time on the host only.</summary>
internal sealed class RainSystem
{
    internal sealed class Streaks
    {
        public Vector2[] Positions = new Vector2[256];
        public float[] Ages = new float[256];
        public int Count;
        /// <summary>
        /// Part of a streak carried to the next update: 10 a second over 0.25 seconds owes 2.5, so
        /// two start and 0.5 stays.
        /// </summary>
        public float Owed;
    }

    readonly Dictionary<ParticleEmitter, Streaks> byEmitter = new(ReferenceEqualityComparer.Instance);
    readonly List<ParticleEmitter> gone = new();
    readonly Random random = new(7);

    public Streaks? Of(ParticleEmitter emitter) => byEmitter.GetValueOrDefault(emitter);

    public void Update(List<ParticleEmitter> emitters, float seconds)
    {
        foreach (var emitter in emitters)
        {
            if (!byEmitter.TryGetValue(emitter, out var streaks)) byEmitter[emitter] = streaks = new Streaks();
            Advance(emitter, streaks, seconds);
        }
        foreach (var e in byEmitter.Keys)
            if (!e.Exists) gone.Add(e);
        foreach (var e in gone) byEmitter.Remove(e);
        gone.Clear();
    }

    void Advance(ParticleEmitter emitter, Streaks s, float seconds)
    {
        // Runs backwards because a dead streak's place is taken by the last live one, which this
        // pass has already advanced.
        for (var i = s.Count - 1; i >= 0; i--)
        {
            s.Ages[i] += seconds;
            s.Positions[i] += emitter.Velocity * seconds;
            if (s.Ages[i] < emitter.Lifetime) continue;
            s.Count--;
            s.Positions[i] = s.Positions[s.Count];
            s.Ages[i] = s.Ages[s.Count];
        }
        // A stopped emitter starts nothing new, but its live streaks still fall until their
        // lifetime ends.
        if (!emitter.Playing) { s.Owed = 0; return; }
        s.Owed += emitter.EmissionRate * seconds;
        var centre = emitter.Transform.Position;
        while (s.Owed >= 1)
        {
            s.Owed -= 1;
            if (s.Count == s.Positions.Length) Grow(s);
            // Streaks start spread over the area and over their life, so rain looks steady at once.
            s.Positions[s.Count] = new Vector2(
                centre.X + (random.NextSingle() - 0.5f) * emitter.Area.X,
                centre.Y + (random.NextSingle() - 0.5f) * emitter.Area.Y);
            s.Ages[s.Count] = random.NextSingle() * emitter.Lifetime * 0.5f;
            s.Count++;
        }
    }

    static void Grow(Streaks s)
    {
        Array.Resize(ref s.Positions, s.Positions.Length * 2);
        Array.Resize(ref s.Ages, s.Ages.Length * 2);
    }
}
