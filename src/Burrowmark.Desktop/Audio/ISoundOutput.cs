using Burrowmark.Game.Sound;

namespace Burrowmark.Desktop.Audio;

/// <summary>Where the director's decisions go: the audio device, or nowhere on a machine without one.</summary>
internal interface ISoundOutput : IDisposable
{
    /// <summary>The gain over everything, 0 for silence.</summary>
    float MasterVolume { set; }

    /// <summary>Sets a looping bed's volume (0 to 1); a bed plays while above zero.</summary>
    void SetBed(AmbientBed bed, float volume);

    /// <summary>Plays an effect once: volume 0 to 1, pan -1 (left) to 1 (right), pitch -1 to 1 octave.</summary>
    void Play(SoundCue cue, float volume, float pan, float pitch);
}
