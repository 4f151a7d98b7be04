using System.Diagnostics;

namespace Burrowmark.Engine.Services;

/// <summary>
/// The command that opens a web address in the system browser. The address is the single argument
/// of a program started directly, never a line for a shell to interpret.
/// </summary>
public static class BrowserCommand
{
    /// <summary>The address as a launchable absolute http or https address, or null when it is not one.</summary>
    public static Uri? AsWebAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return string.IsNullOrEmpty(uri.Host) ? null : uri;
    }

    public static ProcessStartInfo For(Uri address)
    {
        var info = new ProcessStartInfo(LauncherProgram()) { UseShellExecute = false };
        // The escaped form: spaces and quotes inside the address cannot split or end the argument.
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    static string LauncherProgram()
    {
        if (OperatingSystem.IsWindows()) return "explorer";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }

    /// <summary>Starts the program; false when it could not be started.</summary>
    public static bool Launch(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
