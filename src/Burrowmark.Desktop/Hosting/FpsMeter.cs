using System.Diagnostics;

namespace Burrowmark.Desktop.Hosting;

/// <summary>Counts drawn frames and prints frames per second once a second, and the average at the end.</summary>
internal sealed class FpsMeter
{
    // Both start with the first frame, so start-up does not count.
    readonly Stopwatch total = new();
    readonly Stopwatch window = new();
    int frames;
    int framesInWindow;

    public void Frame()
    {
        if (!total.IsRunning) { total.Start(); window.Start(); return; }
        frames++;
        framesInWindow++;
        if (window.Elapsed.TotalSeconds < 1) return;
        Console.WriteLine($"fps {framesInWindow / window.Elapsed.TotalSeconds:F1}");
        framesInWindow = 0;
        window.Restart();
    }

    public void Summary()
    {
        var seconds = total.Elapsed.TotalSeconds;
        Console.WriteLine($"fps average {frames / Math.Max(seconds, 1e-9):F1} over {seconds:F1} s ({frames} frames)");
    }
}
