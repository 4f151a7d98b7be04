using Burrowmark.Game.Sound;

namespace Burrowmark.Desktop.Audio;

/// <summary>Every bed and effect of <see cref="SoundBank"/> as 16-bit PCM, made in one go (it takes a good part of a start on one core).</summary>
internal sealed class SoundSamples
{
    public required IReadOnlyDictionary<AmbientBed, byte[]> Beds { get; init; }
    public required IReadOnlyDictionary<SoundCue, byte[]> Effects { get; init; }

    public static SoundSamples Make() => new()
    {
        Beds = Enum.GetValues<AmbientBed>().ToDictionary(bed => bed, bed => Synth.ToPcm(SoundBank.Bed(bed))),
        Effects = Enum.GetValues<SoundCue>().ToDictionary(cue => cue, cue => Synth.ToPcm(SoundBank.Effect(cue))),
    };
}
