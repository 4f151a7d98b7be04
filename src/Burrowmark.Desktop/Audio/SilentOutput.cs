using Burrowmark.Game.Sound;

namespace Burrowmark.Desktop.Audio;

/// <summary>No audio device: the game plays on in silence.</summary>
internal sealed class SilentOutput : ISoundOutput
{
    public float MasterVolume { set { } }
    public void SetBed(AmbientBed bed, float volume) { }
    public void Play(SoundCue cue, float volume, float pan, float pitch) { }
    public void Dispose() { }
}
