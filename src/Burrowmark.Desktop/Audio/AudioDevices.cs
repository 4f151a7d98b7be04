namespace Burrowmark.Desktop.Audio;

/// <summary>
/// Whether a Linux machine could have somewhere to play: a sound card, a sound server's socket, or an
/// audio library configured by hand. Without any, the device is not even tried: its library would
/// only fill the log with its own complaints before failing.
/// </summary>
internal static class AudioDevices
{
    public static bool MayExist(Func<string, string?> environment, Func<string, bool> exists)
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(environment("ALSOFT_CONF")) || !string.IsNullOrEmpty(environment("ALSOFT_DRIVERS"))) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        if (exists("/dev/snd")) return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0")));
    }

    public static bool MayExist() =>
        MayExist(Environment.GetEnvironmentVariable, path => Directory.Exists(path) || File.Exists(path));
}
