using System.Diagnostics;

namespace Burrowmark.Desktop.Hosting;

/// <summary>Says when two minutes of real time have passed since the last save, whatever the game speed.</summary>
internal sealed class AutoSave
{
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(2);

    readonly Func<TimeSpan> now;
    TimeSpan last;

    public AutoSave(Func<TimeSpan>? now = null)
    {
        var clock = Stopwatch.StartNew();
        this.now = now ?? (() => clock.Elapsed);
        last = this.now();
    }

    /// <summary>True once per interval; any other save restarts the count through <see cref="Saved"/>.</summary>
    public bool IsDue()
    {
        if (now() - last < Interval) return false;
        last = now();
        return true;
    }

    public void Saved() => last = now();
}
