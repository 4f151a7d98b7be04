/*
 * Plays one seeded game headless in three stretches on the calling thread: the walk-out right
 * after populating, a warm-up whose cost is not reported, and a loop that steps the scene frame by
 * frame and reads the thread's allocation counter round each step. The counter gives exact bytes
 * but no types, so the nested listener gathers type names from the runtime's own events. The
 * listener has to exist before the measured loop starts, and it is read only after a pause at the
 * end.
 */
using System.Diagnostics.Tracing;
using System.Globalization;
using Burrowmark.Engine.Hosting;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>
/// Where play still allocates: the first game seconds while the populated ants walk out, then the
/// game scene warmed up and, frame by frame, the bytes each frame allocated, and the runtime's
/// allocation samples (one per 100 KB) by type.
/// </summary>
public static class AllocationRun
{
    const float WalkOutSeconds = 30f;

    public static int Run(string[] args)
    {
        var seed = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        var warm = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        var measured = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 1200;
        var scene = GameSimulation.Start(BenchGame.Headless(), seed);
        var walkOut = GC.GetAllocatedBytesForCurrentThread();
        BenchGame.Populate(scene, BenchGame.Mix(500));
        var walkOutFrames = GameSimulation.Run(scene, WalkOutSeconds);
        walkOut = GC.GetAllocatedBytesForCurrentThread() - walkOut;
        Console.WriteLine($"the first {WalkOutSeconds} game s, while the ants walk out: {(double)walkOut / walkOutFrames:F0} bytes/frame ({walkOut / 1e6:F1} MB)");
        // The warm-up length counts from the start of the game, so the walk-out is taken off: the
        // default 600 leaves 570 s here. A value below 30 would make the length negative.
        GameSimulation.Run(scene, warm - WalkOutSeconds);

        using var listener = new AllocationSamples();
        var frames = (int)(measured * 60);
        long total = 0, allocatingFrames = 0, largest = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Step(HeadlessRunner.FrameSeconds);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocatingFrames++;
            largest = Math.Max(largest, bytes);
        }
        Console.WriteLine($"{frames} frames after {warm} game s: {(double)total / frames:F1} bytes/frame, {allocatingFrames} frames allocated, largest {largest} bytes");
        // The runtime delivers these events to listeners on another thread, some time after they
        // occur, so the pause lets the last samples arrive before they are printed.
        Thread.Sleep(500);
        foreach (var (type, n) in listener.ByType.OrderByDescending(p => p.Value)) Console.WriteLine($"  {n,5}  {type}");
        return 0;
    }

    sealed class AllocationSamples : EventListener
    {
        public readonly Dictionary<string, int> ByType = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The event's name carries a version suffix, so only its start is compared.
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            var type = e.Payload![e.PayloadNames.IndexOf("TypeName")]?.ToString() ?? "?";
            lock (ByType) ByType[type] = ByType.GetValueOrDefault(type) + 1;
        }
    }
}
