/*
 * Plays one game without a window from start-up to exit code. Run prepares the stored game, starts
 * the scene, applies the requested population, and advances the clock while a callback between
 * game seconds makes periodic saves and watches for a stop signal. It then raises the pause event,
 * and only after that builds the report, because the report states whether that last save was
 * written. Write and WriteHistory put the results out and turn file errors into a message and a
 * failure result.
 */
using System.Diagnostics;
using System.Globalization;
using Burrowmark.Desktop.Hosting;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Desktop.Headless;

/// <summary>
/// Runs the game without a window: a game scene for the asked seconds of game time, then the
/// application-paused event (the game saves as it does when the player leaves), then the report.
/// </summary>
internal static class HeadlessCommand
{
    public const int Done = 0;
    public const int Failed = 1;

    public static int Run(HeadlessOptions options, TextWriter output, TextWriter errors, StopSignals? signals = null)
    {
        // Started before anything else, so the wall time in the report includes set-up and loading
        // as well as the simulation.
        var clock = Stopwatch.StartNew();
        var application = Application.CreateDesktop(DataFolder.Resolve(options.DataDir));
        if (application.Preferences.LoadProblem is { } problem) errors.WriteLine("burrowmark: " + problem);
        if (options.NewGame)
        {
            if (!StoredGame.StartNewGame(application.Preferences, out var backup, out var newGameProblem))
            {
                errors.WriteLine($"burrowmark: no new game: the stored one could not be kept as a backup ({newGameProblem})");
                return Failed;
            }
            if (backup != null) errors.WriteLine($"burrowmark: a new game; the stored one was kept as {backup}");
        }

        // Without a seed the run still tells which one it drew, so it can be repeated.
        var seed = options.Seed ?? Random.Shared.Next();
        var scene = GameSimulation.Start(application, seed);
        var saver = scene.FindObjectOfType<SaverManager>();
        if (saver?.LoadNotice is { } notice) errors.WriteLine("burrowmark: " + notice);
        if (options.Population != null && !ColonyPopulator.TryPopulate(scene, options.Population, out var populateProblem))
        {
            // This return comes before the pause event, so a refused population ends the run with
            // neither the final save nor a report.
            errors.WriteLine("burrowmark: " + populateProblem);
            return Failed;
        }
        var chronicle = new ColonyChronicle();
        var player = options.AutoPlay ? new AutoPlayer() : null;
        var raid = options.RaidBase is { } id ? new RaidOrder(id) : null;
        // The first frame, which set the game up, is part of the asked time: N seconds are 60·N frames.
        var left = options.Seconds - scene.Clock.TimeAsDouble;
        var saving = new PeriodicSave(scene, options.SaveEverySeconds, errors);
        // BetweenSeconds returns true in every case, so the right side is always evaluated: a save
        // that is due happens first, and only a requested signal makes the callback return false.
        if (GameSimulation.RunChronicled(scene, left, chronicle, player, raid, () => saving.BetweenSeconds() && signals?.Requested == null) is { } raidProblem)
        {
            errors.WriteLine("burrowmark: " + raidProblem);
            return Failed;
        }
        if (signals?.Requested is { } signal)
            errors.WriteLine($"burrowmark: {StopSignals.NameOf(signal)}: saving and stopping at {scene.Clock.TimeAsDouble:0.##} s of game time");

        // Taken just before the pause, so that a save written earlier in the run cannot pass for
        // the final one.
        var savesBefore = saver?.SavesWritten ?? 0;
        application.RaiseApplicationPause(true);
        var saved = saver != null && saver.SavesWritten > savesBefore && saver.SaveProblem == null;
        if (saver?.SaveProblem is { } saveProblem) errors.WriteLine("burrowmark: the game could not be saved: " + saveProblem);

        var report = HeadlessReport.Of(scene, seed, saved, clock.Elapsed.TotalSeconds, chronicle, options.AutoPlay);
        var written = Write(report, options.ReportFile, output, errors);
        // The history is tried even when the report failed, and its failure turns a successful
        // result into Failed without undoing the report.
        if (options.HistoryFile is { } historyFile && !WriteHistory(scene, historyFile, errors)) written = Failed;
        // A signal's exit code wins over the file results. A failed final save leaves the code
        // alone and shows only in the message and the report's saved field.
        return signals?.ExitCode ?? written;
    }

    static bool WriteHistory(Scene scene, string file, TextWriter errors)
    {
        // Without a recorder in the scene an empty history is written, so the requested file still
        // appears.
        var history = scene.FindObjectOfType<ColonyRecorder>()?.History ?? new ColonyHistory();
        try
        {
            File.WriteAllText(Path.GetFullPath(file), history.ToCsv());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            errors.WriteLine($"burrowmark: could not write the history {file}: {e.Message}");
            return false;
        }
    }

    static int Write(HeadlessReport report, string? file, TextWriter output, TextWriter errors)
    {
        var json = JsonRecords.Write(report);
        if (file == null)
        {
            // The invariant culture keeps the decimal point on every system: 12.5 seconds prints
            // as 12.5, never 12,5.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"simulated {report.seconds:0.##} s in {report.frames} frames (seed {report.seed}): stock {report.stock}, ants {report.antsCounted}; the report: --report FILE|-"));
            return Done;
        }
        if (file == HeadlessOptions.ToOutput)
        {
            output.WriteLine(json);
            return Done;
        }
        try
        {
            // A relative path is taken from the current directory, and an existing file is
            // replaced.
            File.WriteAllText(Path.GetFullPath(file), json + "\n");
            return Done;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            errors.WriteLine($"burrowmark: could not write the report {file}: {e.Message}");
            return Failed;
        }
    }
}
