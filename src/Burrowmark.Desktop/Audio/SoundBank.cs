using Burrowmark.Game.Sound;
using static Burrowmark.Desktop.Audio.Synth;

namespace Burrowmark.Desktop.Audio;

/// <summary>
/// Every sound of the game, made here from noise and tones at the start (a few milliseconds):
/// nothing is read from a file, nothing comes from elsewhere.
/// </summary>
internal static class SoundBank
{
    public static float[] Bed(AmbientBed bed) => bed switch
    {
        AmbientBed.Wind => Wind(),
        AmbientBed.Birds => Birds(),
        AmbientBed.Rain => Rain(),
        _ => Underground(),
    };

    public static float[] Effect(SoundCue cue) => cue switch
    {
        SoundCue.ButtonTap => Tap(),
        SoundCue.AntProduced => AntProduced(),
        SoundCue.UpgradeFinished => Chime([523.3, 659.3, 784.0], 0.09, 0.5f),
        SoundCue.FoodDelivered => Plop(),
        SoundCue.Strike => Strike(),
        SoundCue.BaseFelled => Felled(),
        SoundCue.AnthillRaided => Alarm(),
        SoundCue.Milestone => Chime([523.3, 659.3, 784.0, 1046.5], 0.12, 0.6f),
        _ => Thunder(),
    };

    /// <summary>Low-passed noise swelling and easing on three slow waves whose periods divide the loop.</summary>
    static float[] Wind()
    {
        var s = Silence(8.5);
        AddNoise(s, new Random(11), 1);
        LowPass(s, 380);
        LowPass(s, 600);
        Shape(s, t => 0.55 + 0.25 * Math.Sin(2 * Math.PI * t / 8) + 0.15 * Math.Sin(2 * Math.PI * t / 4 + 1) + 0.05 * Math.Sin(2 * Math.PI * t / 2));
        return Normalize(Loop(s, 0.5), 0.5f);
    }

    /// <summary>A few short chirps (fast upward sweeps with an overtone) scattered over six quiet seconds.</summary>
    static float[] Birds()
    {
        var s = Silence(6);
        var random = new Random(5);
        for (var call = 0; call < 4; call++)
        {
            var at = 0.3 + call * 1.4 + random.NextDouble() * 0.6;
            var pitch = 2600 + random.NextDouble() * 1200;
            var notes = 2 + random.Next(3);
            for (var n = 0; n < notes; n++)
                AddTone(s, at + n * 0.11, 0.07, pitch, pitch * 1.35, 0.5f, 20, 0.2);
        }
        return Normalize(s, 0.35f);
    }

    /// <summary>Band-limited hiss with many tiny decaying clicks for the drops.</summary>
    static float[] Rain()
    {
        var s = Silence(4.4);
        var random = new Random(7);
        AddNoise(s, random, 0.6f);
        for (var drop = 0; drop < 260; drop++)
            AddTone(s, random.NextDouble() * 4.3, 0.02, 3000 + random.NextDouble() * 2500, 1800, 0.4f, 180);
        HighPass(s, 900);
        LowPass(s, 6500);
        return Normalize(Loop(s, 0.4), 0.5f);
    }

    /// <summary>Deep rumble of twice low-passed noise, a soft 55 Hz hum and now and then a drip of water.</summary>
    static float[] Underground()
    {
        var s = Silence(8.5);
        var random = new Random(3);
        AddNoise(s, random, 1);
        LowPass(s, 120);
        LowPass(s, 160);
        Normalize(s, 0.6f);
        AddTone(s, 0, 8.5, 55, 55, 0.12f, 0);
        foreach (var at in new[] { 1.3, 4.1, 6.6 })
            AddTone(s, at, 0.12, 1300, 700, 0.25f, 30);
        return Normalize(Loop(s, 0.5), 0.5f);
    }

    /// <summary>A short crack of bright noise opening onto a long, swelling low rumble.</summary>
    static float[] Thunder()
    {
        var s = Silence(4);
        var random = new Random(13);
        AddNoise(s, random, 1);
        var crack = Silence(4);
        AddNoise(crack, random, 1, 0, At(0.25));
        HighPass(crack, 600);
        LowPass(s, 180);
        LowPass(s, 260);
        Normalize(s, 1);
        Shape(s, t => Math.Min(1, t / 0.08) * Math.Exp(-0.9 * t) * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 1.3 * t)));
        Shape(crack, t => Math.Exp(-14 * t));
        for (var i = 0; i < s.Length; i++) s[i] += 0.35f * crack[i];
        return Normalize(s, 0.9f);
    }

    /// <summary>A 30 ms wooden tick: a falling tone that dies almost at once.</summary>
    static float[] Tap()
    {
        var s = Silence(0.05);
        AddTone(s, 0, 0.05, 1400, 900, 0.6f, 90, 0.3);
        return Normalize(s, 0.5f);
    }

    /// <summary>Two soft rising notes, a fifth apart.</summary>
    static float[] AntProduced()
    {
        var s = Silence(0.35);
        AddTone(s, 0, 0.15, 660, 680, 0.5f, 10, 0.25);
        AddTone(s, 0.12, 0.22, 990, 1010, 0.5f, 10, 0.25);
        return Normalize(s, 0.55f);
    }

    /// <summary>Notes of a major chord one after the other, ringing on.</summary>
    static float[] Chime(double[] notes, double step, float peak)
    {
        var s = Silence(step * notes.Length + 0.45);
        for (var i = 0; i < notes.Length; i++) AddTone(s, i * step, 0.45, notes[i], notes[i], 0.5f, 7, 0.3);
        return Normalize(s, peak);
    }

    /// <summary>A quick downward sweep, like a seed dropped into a heap.</summary>
    static float[] Plop()
    {
        var s = Silence(0.09);
        AddTone(s, 0, 0.09, 520, 180, 0.6f, 35);
        return Normalize(s, 0.4f);
    }

    /// <summary>A snap of mid-band noise on top of a short low thump.</summary>
    static float[] Strike()
    {
        var s = Silence(0.08);
        AddNoise(s, new Random(17), 1, 0, At(0.03));
        HighPass(s, 1200);
        LowPass(s, 4000);
        Shape(s, t => Math.Exp(-80 * t));
        AddTone(s, 0, 0.08, 180, 90, 0.5f, 40);
        return Normalize(s, 0.5f);
    }

    /// <summary>A crash of noise settling into a long falling groan.</summary>
    static float[] Felled()
    {
        var s = Silence(1.1);
        AddNoise(s, new Random(19), 1);
        LowPass(s, 900);
        Shape(s, t => Math.Exp(-4 * t));
        AddTone(s, 0, 1.1, 220, 55, 0.8f, 2.5, 0.4);
        return Normalize(s, 0.7f);
    }

    /// <summary>Three high-low calls, like a warning cry.</summary>
    static float[] Alarm()
    {
        var s = Silence(0.75);
        for (var i = 0; i < 3; i++)
        {
            AddTone(s, i * 0.24, 0.11, 760, 760, 0.5f, 4, 0.5);
            AddTone(s, i * 0.24 + 0.11, 0.11, 540, 540, 0.5f, 4, 0.5);
        }
        return Normalize(s, 0.55f);
    }
}
