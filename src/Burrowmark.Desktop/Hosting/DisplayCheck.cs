namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// Whether a window can be shown at all. Without a display the window library falls back to an
/// invisible surface that renders nothing right and spins every core, so a desktop run without one
/// is refused up front.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>The one-line reason there is no display to open the window on, or null.</summary>
    public static string? Problem() =>
        Problem(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable);

    internal static string? Problem(bool usesX11OrWayland, Func<string, string?> environment)
    {
        if (!usesX11OrWayland) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set); " +
               "start it from a desktop session, under xvfb-run -a, or use --headless";
    }
}
