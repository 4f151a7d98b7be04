/*
 * Times a scene that holds only a think manager and wandering creatures, once for each requested
 * count. Measure builds a fresh scene with a fixed seed, runs it through the warm-up, then steps
 * it frame by frame, storing ticks and bytes in arrays made beforehand so that the bookkeeping
 * adds no allocation to the figures. Sorting and averaging wait until the last frame is done.
 */
using System.Diagnostics;
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>
/// N wandering creatures registered with the think manager, stepped at fixed 1/60 s frames:
/// real time per frame and bytes allocated per frame once every creature has walked.
/// </summary>
public static class CreatureBenchmark
{
    const float WarmUpGameSeconds = 5f;
    const float MeasuredGameSeconds = 60f;
    const float FieldUnits = 120f;

    public static int Run(string[] args)
    {
        int[] counts = args.Length > 0 ? args[0].Split(',').Select(int.Parse).ToArray() : [1000, 4000];
        Console.WriteLine($"creatures: {WarmUpGameSeconds} s warm-up, then {MeasuredGameSeconds} game seconds at 1/60 s frames");
        Console.WriteLine("       N   frames   mean ms    p95 ms    max ms   bytes/frame (mean, max)   gen0   game s per real s   moves running at end");
        foreach (var n in counts) Measure(n);
        return 0;
    }

    static void Measure(int count)
    {
        var scene = new Scene(seed: 42);
        scene.CreateObject("ThinkManager").AddComponent<ThinkManager>();
        for (var i = 0; i < count; i++)
        {
            // Homes are spread over a square centred on the origin, from -60 to 60 on both axes.
            var home = new Vector3(scene.Random.Range(-FieldUnits / 2, FieldUnits / 2), scene.Random.Range(-FieldUnits / 2, FieldUnits / 2), 0);
            var root = scene.CreateObject("Creature");
            root.Transform.Position = home with { Z = -0.5f };
            var creature = scene.CreateObject("Body", root.Transform).AddComponent<WanderingCreature>();
            creature.homePosition = home;
            creature.moveSpeed = 0.7f;
        }

        HeadlessRunner.Run(scene, WarmUpGameSeconds, int.MaxValue);

        // Taking off 0.5 before Ceiling rounds to the nearest whole frame, so a small float error
        // in the division cannot add one: 60 s at 1/60 s gives 3600, and 3600.0002 would still
        // give 3600.
        var frames = (int)MathF.Ceiling(MeasuredGameSeconds / HeadlessRunner.FrameSeconds - 0.5f);
        var ticks = new long[frames];
        var bytes = new long[frames];
        var gen0Before = GC.CollectionCount(0);
        var wallStart = Stopwatch.GetTimestamp();
        for (var f = 0; f < frames; f++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scene.Step(HeadlessRunner.FrameSeconds);
            ticks[f] = Stopwatch.GetTimestamp() - start;
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        var wallSeconds = Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
        var gen0 = GC.CollectionCount(0) - gen0Before;

        var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        // The times are sorted, so this is the smallest one that at least 95 % of the frames do
        // not exceed: for 3600 frames, index 3420 - 1 = 3419.
        var p95 = ms[(int)Math.Ceiling(0.95 * ms.Length) - 1];
        Console.WriteLine($"{count,8} {frames,8} {ms.Average(),9:F4} {p95,9:F4} {ms[^1],9:F4}   {bytes.Average(),10:F1} {bytes.Max(),10}        {gen0,7}   {frames * HeadlessRunner.FrameSeconds / wallSeconds,10:F1}          {scene.Routines.Count,10}");
    }
}
