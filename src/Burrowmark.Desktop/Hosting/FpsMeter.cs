using System.Diagnostics;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// Counts drawn frames and prints, once a second, the frames per second and the game thread's own
/// time per frame (the engine's step, the building of the draw calls and the driver's work on this
/// thread: its processor time where the platform tells it, and the wall time, which also holds the
/// waits for the display), the average at the end, when the first frame came after the process started, and how
/// long each scene took from becoming active to its first drawn frame. Beside each mean go the 99th
/// percentile and the longest of the frames' own times (processor time where the platform tells it),
/// and the bytes the game thread allocated per frame: steady play should allocate none.
/// Under software GL the frame rate measures the rasteriser; the game thread's share is the game's.
/// </summary>
internal sealed class FpsMeter
{
    // Both start with the first frame, so start-up does not count.
    readonly Stopwatch total = new();
    readonly Stopwatch window = new();
    int frames;
    long sceneOpenedAt;
    string? sceneWaiting;
    int framesInWindow;
    long busyTicks, busyTicksInWindow;
    long cpuNanoseconds, cpuNanosecondsInWindow;
    long busySince, cpuSince;
    long frameTicks, frameCpu;
    long allocatedAtWindow, allocatedAtStart;
    // Each frame's own time, for the slow frames the mean hides.
    readonly FrameTimes framesOfWindow = new(), framesOfRun = new();

    /// <summary>The game thread starts a piece of this frame's work.</summary>
    public void BeginBusy()
    {
        busySince = Stopwatch.GetTimestamp();
        cpuSince = ThreadCpuClock.Nanoseconds();
    }

    /// <summary>The piece of work begun last is done.</summary>
    public void EndBusy()
    {
        var ticks = Stopwatch.GetTimestamp() - busySince;
        busyTicks += ticks;
        busyTicksInWindow += ticks;
        var cpu = ThreadCpuClock.Nanoseconds() - cpuSince;
        cpuNanoseconds += cpu;
        cpuNanosecondsInWindow += cpu;
        frameTicks += ticks;
        frameCpu += cpu;
    }

    long loadStartedAt, lastFrameAt, longestLoadFrameTicks;
    int loadFrames;
    bool loading;

    /// <summary>
    /// A background load started: the new scene's first drawn frame then also tells how long it was
    /// from the start of the load, how many frames the loading screen drew and the longest of them.
    /// </summary>
    public void LoadStarted()
    {
        loading = true;
        loadStartedAt = lastFrameAt = Stopwatch.GetTimestamp();
        loadFrames = 0;
        longestLoadFrameTicks = 0;
    }

    /// <summary>A scene became active; the first frame drawn of it tells how long its first picture took.</summary>
    public void SceneOpened(string name) => SceneOpened(name, Stopwatch.GetTimestamp());

    /// <summary>A scene became active at <paramref name="timestamp"/> (of <see cref="Stopwatch"/>).</summary>
    public void SceneOpened(string name, long timestamp)
    {
        sceneWaiting = name;
        sceneOpenedAt = timestamp;
    }

    long drawCalls;

    /// <summary>The device's draw calls of the frame just drawn.</summary>
    public void DrawCalls(long count) => drawCalls += count;

    public void Frame()
    {
        var now = Stopwatch.GetTimestamp();
        if (sceneWaiting != null)
        {
            Console.WriteLine($"scene {sceneWaiting} drawn {Stopwatch.GetElapsedTime(sceneOpenedAt).TotalSeconds:F2} s after it opened{LoadTold(now)}");
            sceneWaiting = null;
            loading = false;
        }
        else if (loading)
        {
            loadFrames++;
            longestLoadFrameTicks = Math.Max(longestLoadFrameTicks, now - lastFrameAt);
        }
        lastFrameAt = now;
        if (!total.IsRunning)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first frame {sinceStart.TotalSeconds:F2} s after the process started");
            total.Start();
            window.Start();
            busyTicks = busyTicksInWindow = 0;
            cpuNanoseconds = cpuNanosecondsInWindow = 0;
            frameTicks = frameCpu = 0;
            drawCalls = 0;
            allocatedAtWindow = allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            return;
        }
        frames++;
        framesInWindow++;
        RecordFrame();
        if (window.Elapsed.TotalSeconds < 1) return;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Console.WriteLine($"fps {framesInWindow / window.Elapsed.TotalSeconds:F1}, game thread {GameThread(busyTicksInWindow, cpuNanosecondsInWindow, framesInWindow)}; per frame {framesOfWindow.Describe()}; {Allocated(allocated - allocatedAtWindow, framesInWindow)}");
        allocatedAtWindow = allocated;
        framesOfWindow.Clear();
        framesInWindow = 0;
        busyTicksInWindow = 0;
        cpuNanosecondsInWindow = 0;
        window.Restart();
    }

    string LoadTold(long now) => loading
        ? $", {Milliseconds(now - loadStartedAt) / 1000:F2} s after its load began ({loadFrames} frames of loading, the longest {Milliseconds(Math.Max(longestLoadFrameTicks, now - lastFrameAt)):F0} ms)"
        : "";

    void RecordFrame()
    {
        var milliseconds = ThreadCpuClock.Available ? frameCpu / 1e6 : Milliseconds(frameTicks);
        framesOfWindow.Add((float)milliseconds);
        framesOfRun.Add((float)milliseconds);
        frameTicks = frameCpu = 0;
    }

    public void Summary(int atlasPages, long atlasBytes)
    {
        var seconds = total.Elapsed.TotalSeconds;
        Console.WriteLine($"draw calls {drawCalls / (double)Math.Max(frames, 1):F1} per frame; sprite pages {atlasPages}, {atlasBytes / 1048576.0:F1} MB");
        Console.WriteLine($"fps average {frames / Math.Max(seconds, 1e-9):F1} over {seconds:F1} s ({frames} frames), game thread {GameThread(busyTicks, cpuNanoseconds, Math.Max(frames, 1))}; per frame {framesOfRun.Describe()}; {Allocated(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart, Math.Max(frames, 1))}");
    }

    static string Allocated(long bytes, int frames) => $"{bytes / (double)frames:F0} B/frame allocated";

    /// <summary>
    /// The thread's own processor time per frame where the platform tells it, beside its wall time,
    /// which also holds the waits for the driver (under software GL, for the rasteriser).
    /// </summary>
    static string GameThread(long ticks, long cpu, int frames) => ThreadCpuClock.Available
        ? $"{cpu / 1e6 / frames:F2} ms/frame of processor time ({Milliseconds(ticks) / frames:F2} ms/frame with its waits)"
        : $"{Milliseconds(ticks) / frames:F2} ms/frame";

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
