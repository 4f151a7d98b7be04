using System.Runtime.InteropServices;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the game to stop instead of killing it, so it can save first.
/// The loop that runs the game looks at <see cref="Requested"/> between frames; a game that does
/// not stop within <see cref="GraceSeconds"/> is ended as the signal would have ended it.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    const int GraceSeconds = 15;
    readonly List<PosixSignalRegistration> registrations = new();
    int requested;

    public StopSignals()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>The signal that asked for a stop, or null.</summary>
    public PosixSignal? Requested => requested == 0 ? null : (PosixSignal)requested;

    /// <summary>What a process ended by the signal reports: 128 plus the signal's number.</summary>
    public int? ExitCode => Requested switch
    {
        PosixSignal.SIGHUP => 129,
        PosixSignal.SIGINT => 130,
        PosixSignal.SIGTERM => 143,
        _ => null,
    };

    public static string NameOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => "SIGHUP",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGTERM => "SIGTERM",
        _ => signal.ToString(),
    };

    void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.CompareExchange(ref requested, (int)context.Signal, 0) != 0) return;
        // A game stuck in a frame would never look: end it after a while, as the signal would have.
        var code = ExitCode ?? 1;
        new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(GraceSeconds));
            Console.Error.WriteLine("burrowmark: the game did not stop in time after the signal; ended without saving");
            Environment.Exit(code);
        }) { IsBackground = true, Name = "stop-signal grace" }.Start();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
