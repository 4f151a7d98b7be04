using Burrowmark.Game.Sound;

namespace Burrowmark.Desktop.Audio;

/// <summary>
/// The least real time between two plays of the same effect, so a busy colony does not rattle:
/// food comes in at most a few times a second, strikes a dozen, and the rest as they come.
/// </summary>
internal sealed class CueLimiter
{
    public static double GapSeconds(SoundCue cue) => cue switch
    {
        SoundCue.FoodDelivered => 0.4,
        SoundCue.Strike => 0.08,
        SoundCue.ButtonTap => 0.03,
        SoundCue.Thunder => 1.5,
        _ => 0.25,
    };

    readonly Dictionary<SoundCue, double> lastPlayed = new();

    /// <summary>Whether the effect may play at <paramref name="now"/>; when it may, the time is noted.</summary>
    public bool Allows(SoundCue cue, double now)
    {
        if (lastPlayed.TryGetValue(cue, out var last) && now - last < GapSeconds(cue)) return false;
        lastPlayed[cue] = now;
        return true;
    }
}
