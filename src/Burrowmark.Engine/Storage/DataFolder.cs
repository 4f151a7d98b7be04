namespace Burrowmark.Engine.Storage;

/// <summary>
/// Where the preferences store lives: the host's <c>--data-dir</c>, else <c>BURROWMARK_DATA</c>, else
/// the folder where the platform keeps an application's data (the XDG data home on Linux, Application
/// Support on macOS, the roaming application data on Windows) plus "Burrowmark".
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "BURROWMARK_DATA";
    public const string ApplicationFolderName = "Burrowmark";

    /// <param name="commandLineFolder">The value of <c>--data-dir</c>, or null when none was given.</param>
    public static string Resolve(string? commandLineFolder) =>
        Resolve(commandLineFolder, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), OperatingSystem.IsMacOS());

    internal static string Resolve(string? commandLineFolder, Func<string, string?> environment, bool isLinux, bool isMacOS = false)
    {
        if (!string.IsNullOrWhiteSpace(commandLineFolder)) return Path.GetFullPath(commandLineFolder);
        var named = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(named)) return Path.GetFullPath(named);
        return Path.Combine(UserDataDirectory(environment, isLinux, isMacOS), ApplicationFolderName);
    }

    static string UserDataDirectory(Func<string, string?> environment, bool isLinux, bool isMacOS)
    {
        if (isMacOS)
        {
            var home = environment("HOME");
            if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) return Path.Combine(home, "Library", "Application Support");
        }
        if (isLinux)
        {
            // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return xdg;
            var home = environment("HOME");
            if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home)) return Path.Combine(home, ".local", "share");
        }
        // Roaming, so a player's colony follows them to another computer of their network.
        var roaming = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return string.IsNullOrEmpty(roaming) ? AppContext.BaseDirectory : roaming;
    }
}
