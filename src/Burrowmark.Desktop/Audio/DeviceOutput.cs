using Burrowmark.Game.Sound;
using Microsoft.Xna.Framework.Audio;

namespace Burrowmark.Desktop.Audio;

/// <summary>
/// The sounds on MonoGame's audio device: the beds as looping instances, the effects played as
/// fire-and-forget voices. <see cref="Open"/> gives a silent output, with one line to the log,
/// when the machine has no audio device or the device refuses.
/// </summary>
internal sealed class DeviceOutput : ISoundOutput
{
    readonly Dictionary<AmbientBed, SoundEffectInstance> beds = new();
    readonly Dictionary<SoundCue, SoundEffect> effects = new();
    readonly List<SoundEffect> made = new();

    DeviceOutput() { }

    public static ISoundOutput Open(TextWriter log, SoundSamples? samples = null) => Open(log, AudioDevices.MayExist(), samples);

    /// <summary>The device with every sound loaded; <paramref name="samples"/> are made here when not given.</summary>
    public static ISoundOutput Open(TextWriter log, bool deviceMayExist, SoundSamples? samples = null)
    {
        if (!deviceMayExist)
        {
            log.WriteLine("burrowmark: no sound: this machine has no sound card and no sound server");
            return new SilentOutput();
        }
        DeviceOutput? output = null;
        try
        {
            output = new DeviceOutput();
            output.Load(samples ?? SoundSamples.Make());
            return output;
        }
        // Whatever the device or its library does wrong, the game must start: it plays in silence.
        catch (Exception e)
        {
            output?.Dispose();
            log.WriteLine($"burrowmark: no sound: {FirstLine(e)}");
            return new SilentOutput();
        }
    }

    static string FirstLine(Exception e)
    {
        var inner = e is TypeInitializationException { InnerException: { } cause } ? cause : e;
        return inner.Message.Split('\n')[0].Trim();
    }

    void Load(SoundSamples samples)
    {
        foreach (var (bed, pcm) in samples.Beds)
        {
            var instance = Make(pcm).CreateInstance();
            instance.IsLooped = true;
            instance.Volume = 0;
            beds[bed] = instance;
        }
        foreach (var (cue, pcm) in samples.Effects) effects[cue] = Make(pcm);
    }

    SoundEffect Make(byte[] pcm)
    {
        var effect = new SoundEffect(pcm, Synth.Rate, AudioChannels.Mono);
        made.Add(effect);
        return effect;
    }

    public float MasterVolume { set => SoundEffect.MasterVolume = Math.Clamp(value, 0, 1); }

    public void SetBed(AmbientBed bed, float volume)
    {
        var instance = beds[bed];
        volume = Math.Clamp(volume, 0, 1);
        instance.Volume = volume;
        if (volume > 0 && instance.State != SoundState.Playing) instance.Play();
        else if (volume == 0 && instance.State == SoundState.Playing) instance.Pause();
    }

    public void Play(SoundCue cue, float volume, float pan, float pitch)
    {
        // Too many voices at once: this one is dropped, the game goes on.
        try
        {
            effects[cue].Play(Math.Clamp(volume, 0, 1), Math.Clamp(pitch, -1, 1), Math.Clamp(pan, -1, 1));
        }
        catch (InstancePlayLimitException) { }
    }

    public void Dispose()
    {
        foreach (var instance in beds.Values) instance.Dispose();
        foreach (var effect in made) effect.Dispose();
        beds.Clear();
        made.Clear();
    }
}
