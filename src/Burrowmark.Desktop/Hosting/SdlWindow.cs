using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// The two things the window library does not offer but its SDL does: a smallest window size, and
/// the display's refresh rate. Both go through the very SDL library the window library loaded, so
/// they speak to the same window; when it cannot be reached, the window works without them.
/// </summary>
internal static class SdlWindow
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void SetWindowMinimumSize(IntPtr window, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int GetWindowDisplayIndex(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate uint GetWindowFlags(IntPtr window);

    const uint HiddenFlag = 0x8, MinimizedFlag = 0x40;
    static GetWindowFlags? flags;
    static bool flagsLooked;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    [StructLayout(LayoutKind.Sequential)]
    struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    /// <summary>Keeps the player from shrinking the window below this size; false when it could not be set.</summary>
    public static bool TrySetMinimumSize(GameWindow window, int width, int height)
    {
        var set = Function<SetWindowMinimumSize>("SDL_SetWindowMinimumSize");
        if (set == null || window.Handle == IntPtr.Zero) return false;
        set(window.Handle, width, height);
        return true;
    }

    /// <summary>The refresh rate of the display the window stands on, or null when unknown.</summary>
    public static int? RefreshRate(GameWindow window)
    {
        var index = Function<GetWindowDisplayIndex>("SDL_GetWindowDisplayIndex");
        var mode = Function<GetCurrentDisplayMode>("SDL_GetCurrentDisplayMode");
        if (index == null || mode == null || window.Handle == IntPtr.Zero) return null;
        var display = index(window.Handle);
        if (display < 0 || mode(display, out var current) != 0) return null;
        return current.RefreshRate > 0 ? current.RefreshRate : null;
    }

    /// <summary>Whether the window is minimised or hidden, so that nothing of it can be seen.</summary>
    public static bool IsOutOfSight(GameWindow window)
    {
        if (!flagsLooked)
        {
            flagsLooked = true;
            flags = Function<GetWindowFlags>("SDL_GetWindowFlags");
        }
        if (flags == null || window.Handle == IntPtr.Zero) return false;
        return (flags(window.Handle) & (HiddenFlag | MinimizedFlag)) != 0;
    }

    static T? Function<T>(string name) where T : Delegate
    {
        var library = LoadedLibrary();
        if (library == IntPtr.Zero || !NativeLibrary.TryGetExport(library, name, out var address)) return null;
        return Marshal.GetDelegateForFunctionPointer<T>(address);
    }

    // The handle the window library keeps of the SDL it loaded.
    static IntPtr LoadedLibrary()
    {
        try
        {
            var sdl = typeof(Microsoft.Xna.Framework.Game).Assembly.GetType("Sdl");
            var field = sdl?.GetField("NativeLibrary", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
            return field?.GetValue(null) is IntPtr handle ? handle : IntPtr.Zero;
        }
        catch (Exception e) when (e is TargetInvocationException or TypeInitializationException or FieldAccessException)
        {
            return IntPtr.Zero;
        }
    }
}
