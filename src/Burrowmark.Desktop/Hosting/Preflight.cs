using Burrowmark.Engine.Storage;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// What the command line names outside the program, tried before any work starts: the data folder
/// must be a folder the program can write in, and every output file must be writable, so a run of
/// many minutes never ends by finding out that its result has nowhere to go.
/// </summary>
internal static class Preflight
{
    const string ProbeName = ".burrowmark-write-test";

    /// <summary>The one-line reason the run cannot start, or null.</summary>
    public static string? Check(LaunchOptions options)
    {
        var headless = options.Headless;
        var dataDir = headless != null ? headless.DataDir : options.DataDir;
        if (DataFolderProblem(DataFolder.Resolve(dataDir), dataDir != null) is { } folder) return folder;
        if (headless?.ReportFile is { } report && report != Headless.HeadlessOptions.ToOutput && OutputFileProblem(report, "--report") is { } reportProblem)
            return reportProblem;
        if (headless?.HistoryFile is { } history && OutputFileProblem(history, "--history") is { } historyProblem) return historyProblem;
        if (options.ScreenshotFile is { } screenshot && OutputFileProblem(screenshot, "--screenshot") is { } shotProblem) return shotProblem;
        if (options.SceneLogFile is { } sceneLog && OutputFileProblem(sceneLog, "--scene-log") is { } logProblem) return logProblem;
        if (options.FitCheckFile is { } fitCheck) return OutputFileProblem(fitCheck, "--fit-check");
        return null;
    }

    /// <summary>Why this folder cannot hold the preferences, or null; it is created when missing.</summary>
    public static string? DataFolderProblem(string folder, bool named)
    {
        var what = named ? $"--data-dir {folder}" : $"the data folder {folder}";
        if (File.Exists(folder)) return $"{what} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ProbeName);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"{what} cannot be written: {OneLine(e.Message)}";
        }
    }

    /// <summary>Why this file cannot be written, or null. An existing file is opened without being cut short.</summary>
    public static string? OutputFileProblem(string file, string option)
    {
        try
        {
            var path = Path.GetFullPath(file);
            if (Directory.Exists(path)) return $"{option} {file} is a folder, not a file";
            if (File.Exists(path))
            {
                using (new FileStream(path, FileMode.Open, FileAccess.Write)) { }
                return null;
            }
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write)) { }
            File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"{option} {file} cannot be written: {OneLine(e.Message)}";
        }
    }

    static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
