using System.Diagnostics;
using System.Globalization;

namespace Burrowmark.Desktop.Tests.Audio;

/// <summary>
/// What the game really played, without sound hardware: the audio library's wave-file output
/// records the mix, and sox reads the recording back as plain samples for the measurements.
/// </summary>
public class RecordedSoundTests
{
    const int Rate = 22050;
    const double Window = 0.05;
    /// <summary>The RMS above which a window holds sound: the bed at its quietest is about twice this.</summary>
    const double Heard = 0.002;

    [Fact]
    public void The_window_plays_its_ambient_bed_and_a_produced_ants_notes()
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-sound-");
        try
        {
            var wave = Path.Combine(folder.FullName, "played.wav");
            var conf = Path.Combine(folder.FullName, "alsoft.conf");
            File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wave}\n");
            var data = Path.Combine(folder.FullName, "data");
            // The guide book was seen before: the game runs at once instead of standing still under it.
            var seeded = new Engine.Storage.PreferencesStore(Directory.CreateDirectory(data).FullName);
            seeded.SetInt("isGuideShown", 1);
            seeded.Save();
            var run = DesktopProgram.Run(
                ["--scene", "game", "--data-dir", data, "--populate", "Worker=1", "--quit-after", "6"],
                needsDisplay: true, environment: new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });
            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.DoesNotContain("no sound", run.Errors);

            var samples = Samples(wave, folder.FullName);
            var loudness = Windows(samples, RootMeanSquare);
            var note = Windows(samples, w => Goertzel(w, 990));
            // The recording runs from the opening of the device to its closing; the start and the
            // shutdown of a loaded machine may be silent, but between the first and the last sound the
            // bed never stops.
            var first = Array.FindIndex(loudness, v => v > Heard);
            var last = Array.FindLastIndex(loudness, v => v > Heard);
            Assert.True(first >= 0 && (last - first) * Window >= 2, $"sound from {first * Window:0.##} s to {last * Window:0.##} s of {loudness.Length * Window:0.##} s");
            var quietest = loudness[first..last].Min();
            Assert.True(quietest > Heard / 2, $"the quietest window between the first and the last sound has an RMS of {quietest:0.#####}");
            var median = note.OrderBy(v => v).ElementAt(note.Length / 2);
            var loudest = note.Max();
            Assert.True(loudest > 20 * median, $"990 Hz at its loudest {loudest:0.###} against a median of {median:0.###}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The recording as mono floats at <see cref="Rate"/>, converted by sox.</summary>
    static float[] Samples(string wave, string folder)
    {
        Assert.True(File.Exists(wave), "the audio library wrote no recording");
        var raw = Path.Combine(folder, "played.f32");
        var sox = Process.Start(new ProcessStartInfo("sox", [wave, "-t", "f32", "-c", "1", "-r", Rate.ToString(CultureInfo.InvariantCulture), raw])
            { RedirectStandardError = true, UseShellExecute = false });
        Assert.True(sox != null, "sox is needed to measure the recording (./test.sh installs it)");
        var errors = sox.StandardError.ReadToEnd();
        sox.WaitForExit();
        Assert.True(sox.ExitCode == 0, errors);
        var bytes = File.ReadAllBytes(raw);
        var samples = new float[bytes.Length / 4];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 4);
        return samples;
    }

    static double[] Windows(float[] samples, Func<ArraySegment<float>, double> measure)
    {
        var size = (int)(Window * Rate);
        var count = samples.Length / size;
        var result = new double[count];
        for (var i = 0; i < count; i++) result[i] = measure(new ArraySegment<float>(samples, i * size, size));
        return result;
    }

    static double RootMeanSquare(ArraySegment<float> window) => Math.Sqrt(window.Sum(s => (double)s * s) / window.Count);

    /// <summary>The strength of one frequency in a window.</summary>
    static double Goertzel(ArraySegment<float> window, double hz)
    {
        var k = 2 * Math.Cos(2 * Math.PI * hz / Rate);
        double s1 = 0, s2 = 0;
        foreach (var x in window)
        {
            var s0 = x + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return Math.Sqrt(s1 * s1 + s2 * s2 - k * s1 * s2) / window.Count;
    }
}
