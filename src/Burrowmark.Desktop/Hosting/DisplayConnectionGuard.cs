using System.Runtime.InteropServices;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// When the X server goes away (it stopped, or the session ended) Xlib calls its fatal I/O error
/// handler and then ends the process. The default handler only prints; ours saves the game first.
/// The handler runs on the game thread, inside the frame that used the lost connection.
/// </summary>
internal static class DisplayConnectionGuard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int IoErrorHandler(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern IntPtr XSetIOErrorHandler(IoErrorHandler? handler);

    // Kept here so the collector never frees the delegate Xlib holds.
    static IoErrorHandler? installed;
    static Action? onLost;

    /// <summary>Installs the handler; false where there is no X (another platform, Wayland without X).</summary>
    public static bool Install(Action whenLost)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        onLost = whenLost;
        installed = OnConnectionLost;
        try
        {
            XSetIOErrorHandler(installed);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    static int OnConnectionLost(IntPtr display)
    {
        var action = Interlocked.Exchange(ref onLost, null);
        try
        {
            action?.Invoke();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"burrowmark: the display went away and the game could not be saved: {e.Message}");
        }
        // Xlib ends the process when the handler returns; the status says the display was lost.
        return 0;
    }
}
