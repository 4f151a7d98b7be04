/*
 * Kills the real program while it saves, again and again, and checks that what stays on disk can
 * be read and restored. Each lane owns one data folder and runs PlayAndKill on it, so every run
 * after the first continues from what the previous kill left there. Lanes run in parallel, and
 * only when all have finished does AssertRestores load each folder into a game inside the test
 * process.
 */
using System.Diagnostics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Xunit.Abstractions;

namespace Burrowmark.Desktop.Tests.Hosting;

public class KilledWhileSavingTests(ITestOutputHelper output)
{
    const int Lanes = 10;
    const int KillsPerLane = 10;

    /// <summary>
    /// Ten data folders, each played ten times by a run that saves every game second (a save every
    /// few milliseconds of real time) and is killed with SIGKILL at a random moment: after every kill
    /// the store reads whole, and the colony in it restores with nothing left out.
    /// </summary>
    [Fact]
    public void A_hundred_kills_during_a_burst_of_saves_always_leave_a_readable_store_and_a_restorable_colony()
    {
        // On Windows the test returns here and starts no runs.
        if (OperatingSystem.IsWindows()) return;
        var root = Directory.CreateTempSubdirectory("burrowmark-kills-").FullName;
        try
        {
            var results = new (int kills, int saved, int interrupted)[Lanes];
            // Each lane writes only its own slot of the results and its own folder, so no lock is
            // needed. The seed depends on the lane alone (1 for lane 0, 7920 for lane 1), so each
            // lane draws the same delays on every test run.
            Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
                results[lane] = PlayAndKill(Path.Combine(root, "lane" + lane), new Random(lane * 7919 + 1)));

            output.WriteLine($"{results.Sum(r => r.kills)} kills; {results.Sum(r => r.saved)} runs saved before their kill; " +
                             $"{results.Sum(r => r.interrupted)} left a half-written temporary file behind");
            Assert.Equal(Lanes * KillsPerLane, results.Sum(r => r.kills));
            // At least 90 of the 100 kills must have found a newly saved game, otherwise the test
            // would mostly have killed runs that had not saved.
            Assert.True(results.Sum(r => r.saved) >= Lanes * KillsPerLane * 9 / 10, "the runs were killed while they saved");
            for (var lane = 0; lane < Lanes; lane++) AssertRestores(Path.Combine(root, "lane" + lane));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static (int kills, int saved, int interrupted) PlayAndKill(string folder, Random random)
    {
        var saved = 0;
        string? lastGame = null;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var prefs = Path.Combine(folder, PreferencesStore.FileName);
            // The minimum date stands for a missing file, so the first run in a folder only has to
            // create it, while later runs must write a newer one.
            var before = File.Exists(prefs) ? File.GetLastWriteTimeUtc(prefs) : DateTime.MinValue;
            using var game = Start(folder);
            // The burst begins with the run's first save; the kill falls somewhere within it.
            var waited = Stopwatch.StartNew();
            while (!game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30) && (!File.Exists(prefs) || File.GetLastWriteTimeUtc(prefs) <= before))
                Thread.Sleep(10);
            // The kill comes 0 to 699 ms after the wait above ends.
            Thread.Sleep(random.Next(0, 700));
            Assert.False(game.HasExited, "the run ended before it was killed");
            game.Kill();
            // The process must be gone before its folder is read here and used again by the next
            // run.
            game.WaitForExit();

            var store = new PreferencesStore(folder);
            Assert.True(store.LoadProblem == null, $"after kill {kill} in {folder}: {store.LoadProblem}");
            Assert.False(store.RestoredFromBackup);
            // A store without a saved game still counts as a kill but not as a saved run.
            if (!store.HasKey(SaverManager.SavePreference)) continue;
            var text = store.GetString(SaverManager.SavePreference);
            var reading = SaveDocumentReader.Read(text);
            Assert.True(reading.IsWhole, $"after kill {kill}: {reading.problems.Summary()}");
            // The same text as after the previous kill means this run had not yet replaced the
            // saved game.
            if (text != lastGame) saved++;
            lastGame = text;
        }
        // Counted once, after the lane's last kill, so this is the number of temporary files
        // present at the end.
        var interrupted = Directory.GetFiles(folder, "*" + SafeFilesSuffix).Length;
        return (KillsPerLane, saved, interrupted);
    }

    const string SafeFilesSuffix = ".tmp";

    static Process Start(string folder)
    {
        var start = new ProcessStartInfo(DesktopProgram.Dotnet) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { DesktopProgram.ProgramPath, "--headless", "--simulate", "100000", "--save-every", "1",
                     "--populate", "Worker=6,Scout=3,Guardian=3,Warrior=3", "--data-dir", folder })
            start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        // Read the pipes so a chatty run never blocks on a full one.
        _ = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        return process;
    }

    static void AssertRestores(string folder)
    {
        var app = Application.CreateDesktop(folder);
        Assert.Null(app.Preferences.LoadProblem);
        var scene = GameSimulation.Start(app, seed: 1);
        var saver = scene.FindObjectOfType<SaverManager>()!;
        Assert.True(saver.LastLoadProblems == null, saver.LoadNotice);
        // A folder whose store holds no game has no worker count to compare, so only the load
        // checks above apply to it.
        if (app.Preferences.HasKey(SaverManager.SavePreference))
            Assert.Equal(SaveDocumentReader.Read(app.Preferences.GetString(SaverManager.SavePreference)).saver!.workers.Count,
                scene.FindObjectsOfType<Burrowmark.Game.Creatures.Worker>().Count);
    }
}
