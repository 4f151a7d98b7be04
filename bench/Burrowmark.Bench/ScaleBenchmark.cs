using System.Diagnostics;
using System.Globalization;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Effects;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>
/// The game at colony scale, figure by figure beside its target: the real game scene with the fog
/// laid, seed 3, 900 game seconds, colonies of 500 and 2,000 ants added through --populate's path
/// (two fifths loaders, a fifth each of scouts, guardians and warriors), and 10,000 ants for memory.
/// Each colony runs in a process of its own, so its peak memory is its own.
/// </summary>
public static class ScaleBenchmark
{
    const int Seed = 3;
    const float RunSeconds = 900f;
    const float WindowSeconds = 30f;
    const float MemoryRunSeconds = 30f;

    public static int Run(string[] args)
    {
        // The child's entry: exactly --one and a number of ants. Other arguments are ignored and
        // the whole table runs.
        if (args.Length == 2 && args[0] == "--one") return RunOne(int.Parse(args[1], CultureInfo.InvariantCulture));
        Console.WriteLine($"scale: the game scene with its fog, seed {Seed}, {RunSeconds} game seconds, each colony in its own process");
        var small = Child(500);
        var large = Child(2000);
        var huge = Child(10000);
        // Cost is the inverse of speed, so 400 game seconds per real second for the small colony
        // and 100 for the large give 4.00, which is linear growth for four times the ants.
        var ratio = large.CostPerGameSecond / small.CostPerGameSecond;
        Console.WriteLine();
        Console.WriteLine($"{"figure",-52} {"500 ants",12} {"2,000 ants",12}  target");
        Row("game seconds per real second, whole run", small.Speed, large.Speed, "500 ants >= 300, 2,000 ants >= 100");
        Console.WriteLine($"{"cost of 2,000 ants over the cost of 500",-52} {"",12} {ratio,12:F2}  <= 4.5");
        Row($"the first {WindowSeconds} game s, while the ants walk out", small.FirstWindowSpeed, large.FirstWindowSpeed, "");
        Row($"slowest {WindowSeconds} s window / steady speed", small.SlowestWindowShare, large.SlowestWindowShare, ">= 0.33", "F2");
        Row("peak memory, MB", small.PeakMegabytes, large.PeakMegabytes, $"linear; 10,000 ants: {huge.PeakMegabytes:F0} MB, < 1024");
        Row("bytes allocated per frame, last 300 game s", small.BytesPerFrame, large.BytesPerFrame, "0");
        Row("game scene ready (built, fog laid, first frame), ms", small.ReadyMilliseconds, large.ReadyMilliseconds, "< 200");
        Console.WriteLine("(process start to the first frame in the window: measured with the window, not here)");
        return 0;
    }

    static void Row(string name, double a, double b, string target, string format = "F1") =>
        Console.WriteLine($"{name,-52} {a.ToString(format, CultureInfo.InvariantCulture),12} {b.ToString(format, CultureInfo.InvariantCulture),12}  {target}");

    sealed record Figures(double Speed, double FirstWindowSpeed, double SlowestWindowShare, double PeakMegabytes, double BytesPerFrame, double ReadyMilliseconds)
    {
        public double CostPerGameSecond => 1 / Speed;
    }

    static Figures Child(int ants)
    {
        var self = typeof(ScaleBenchmark).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { self, "scale", "--one", ants.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // Only the last line holds the numbers; the first is the readable summary echoed below.
        var last = output.Trim().Split('\n')[^1].Split(' ');
        var v = last.Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        Console.WriteLine($"  {ants,6} ants: {output.Trim().Split('\n')[0]}");
        return new Figures(v[0], v[1], v[2], v[3], v[4], v[5]);
    }

    static int RunOne(int ants)
    {
        var ready = Stopwatch.StartNew();
        var scene = GameSimulation.Start(BenchGame.Headless(), Seed);
        var readyMs = ready.Elapsed.TotalMilliseconds;
        // Counted through the objects: a lookup by type would be kept, and swept, for the rest of
        // the run, a cost the game itself never pays.
        var fog = scene.Objects.Count(o => o.ActiveInHierarchy && o.GetComponent<Fog>() != null);
        BenchGame.Populate(scene, BenchGame.Mix(ants));

        // The memory colony runs until every ant has arrived, and a little longer.
        var seconds = ants > 2000 ? MemoryRunSeconds + (float)Math.Ceiling(ants / (double)ColonyPopulator.BatchSize) * ColonyPopulator.BatchIntervalSeconds : RunSeconds;
        // Sized ahead and timed without a stopwatch object each: the figure of the last 300 s counts
        // the game's allocations, not the benchmark's.
        var windows = new List<double>((int)Math.Ceiling(seconds / WindowSeconds));
        var whole = Stopwatch.StartNew();
        long allocatedAtSteady = 0, framesAtSteady = 0;
        for (var t = 0f; t < seconds; t += WindowSeconds)
        {
            if (t >= seconds - 300 && framesAtSteady == 0)
            {
                allocatedAtSteady = GC.GetAllocatedBytesForCurrentThread();
                framesAtSteady = scene.Clock.FrameCount;
            }
            var window = Stopwatch.GetTimestamp();
            GameSimulation.Run(scene, WindowSeconds);
            windows.Add(WindowSeconds / Stopwatch.GetElapsedTime(window).TotalSeconds);
        }
        var speed = seconds / whole.Elapsed.TotalSeconds;
        var bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedAtSteady) / Math.Max(1, scene.Clock.FrameCount - framesAtSteady);
        var sorted = windows.OrderBy(w => w).ToList();
        var steady = sorted[sorted.Count / 2];
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / 1e6;
        var living = scene.FindObjectsOfType<Burrowmark.Game.Creatures.BasicAnt>().Count;
        Console.Error.WriteLine("windows: " + string.Join(" ", windows.Select(w => w.ToString("F0", CultureInfo.InvariantCulture))));
        Console.WriteLine($"{fog} fog cells, {living} ants alive at the end, {seconds} game s in {whole.Elapsed.TotalSeconds:F1} real s");
        Console.WriteLine(string.Join(' ', new[] { speed, windows[0], sorted[0] / steady, peak, bytesPerFrame, readyMs }
            .Select(x => x.ToString("R", CultureInfo.InvariantCulture))));
        return 0;
    }
}
