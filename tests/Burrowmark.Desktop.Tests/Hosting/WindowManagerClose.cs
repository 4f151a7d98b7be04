using System.Runtime.InteropServices;

namespace Burrowmark.Desktop.Tests.Hosting;

/// <summary>
/// Sends WM_DELETE_WINDOW to a window, as a window manager's close button does; the virtual display
/// the tests use has no window manager of its own.
/// </summary>
internal static class WindowManagerClose
{
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport("libX11.so.6")] static extern int XSendEvent(IntPtr display, ulong window, int propagate, long mask, IntPtr evt);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);

    const int ClientMessage = 33;
    // An XEvent is 24 longs; the fields of XClientMessageEvent on a 64-bit system sit at these offsets.
    const int EventBytes = 24 * 8;

    public static void Send(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"cannot open display {display}");
        var message = Marshal.AllocHGlobal(EventBytes);
        try
        {
            for (var i = 0; i < EventBytes; i += 8) Marshal.WriteInt64(message, i, 0);
            Marshal.WriteInt32(message, 0, ClientMessage);
            Marshal.WriteInt32(message, 16, 1);
            Marshal.WriteIntPtr(message, 24, connection);
            Marshal.WriteInt64(message, 32, (long)window);
            Marshal.WriteInt64(message, 40, (long)XInternAtom(connection, "WM_PROTOCOLS", 0));
            Marshal.WriteInt32(message, 48, 32);
            Marshal.WriteInt64(message, 56, (long)XInternAtom(connection, "WM_DELETE_WINDOW", 0));
            XSendEvent(connection, window, 0, 0, message);
            XFlush(connection);
        }
        finally
        {
            Marshal.FreeHGlobal(message);
            XCloseDisplay(connection);
        }
    }
}
