namespace Burrowmark.Desktop.Audio;

/// <summary>
/// The few building blocks every sound of the game is made from: noise, swept tones, one-pole
/// filters, envelopes and a seamless loop join. Samples are floats at <see cref="Rate"/> until
/// turned into 16-bit PCM; every random draw comes from a fixed seed, so a sound is the same at every start.
/// </summary>
internal static class Synth
{
    public const int Rate = 22050;

    public static float[] Silence(double seconds) => new float[(int)(seconds * Rate)];

    public static int At(double seconds) => (int)(seconds * Rate);

    public static void AddNoise(float[] into, Random random, float amplitude, int start = 0, int length = -1)
    {
        var end = length < 0 ? into.Length : Math.Min(into.Length, start + length);
        for (var i = start; i < end; i++) into[i] += amplitude * (float)(random.NextDouble() * 2 - 1);
    }

    /// <summary>A tone sweeping from one pitch to another with a fast attack and an exponential fall.</summary>
    public static void AddTone(float[] into, double startSeconds, double seconds, double fromHz, double toHz, float amplitude,
        double decayPerSecond = 6, double overtone = 0)
    {
        var start = At(startSeconds);
        var length = At(seconds);
        var phase = 0.0;
        var attack = Math.Min(length / 8, At(0.006));
        for (var i = 0; i < length && start + i < into.Length; i++)
        {
            var t = (double)i / length;
            var hz = fromHz + (toHz - fromHz) * t;
            phase += 2 * Math.PI * hz / Rate;
            var rise = attack > 0 && i < attack ? (double)i / attack : 1;
            var tail = Math.Min(1, (length - i) / (double)At(0.01));
            var envelope = rise * tail * Math.Exp(-decayPerSecond * i / Rate);
            var wave = Math.Sin(phase) + overtone * Math.Sin(2 * phase);
            into[start + i] += (float)(amplitude * envelope * wave);
        }
    }

    public static void LowPass(float[] samples, double cutoffHz)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / Rate);
        var y = 0.0;
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(y += a * (samples[i] - y));
    }

    public static void HighPass(float[] samples, double cutoffHz)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / Rate);
        var low = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= (float)low;
        }
    }

    /// <summary>Multiplies by a gain that follows <paramref name="gain"/> of the time in seconds.</summary>
    public static void Shape(float[] samples, Func<double, double> gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= (float)gain((double)i / Rate);
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        var most = 0f;
        foreach (var s in samples) most = Math.Max(most, Math.Abs(s));
        if (most > 0)
            for (var i = 0; i < samples.Length; i++) samples[i] *= peak / most;
        return samples;
    }

    /// <summary>
    /// Cross-fades the last <paramref name="seconds"/> into the start and drops them, so the sound
    /// loops without a click at the seam.
    /// </summary>
    public static float[] Loop(float[] samples, double seconds)
    {
        var fade = At(seconds);
        var length = samples.Length - fade;
        var looped = samples[..length];
        for (var i = 0; i < fade; i++)
        {
            var t = (float)i / fade;
            looped[i] = looped[i] * t + samples[length + i] * (1 - t);
        }
        return looped;
    }

    /// <summary>16-bit little-endian mono PCM, as the audio device takes it.</summary>
    public static byte[] ToPcm(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = (short)Math.Clamp((int)Math.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
            bytes[2 * i] = (byte)value;
            bytes[2 * i + 1] = (byte)(value >> 8);
        }
        return bytes;
    }
}
