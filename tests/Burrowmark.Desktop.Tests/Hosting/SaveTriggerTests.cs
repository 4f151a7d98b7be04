/*
 * Checks the events that make the game write its save, mostly by running the real program and then
 * opening the data folder it leaves behind. StoredGameIn does that reading, and the number of ants
 * ordered with `--populate` shows that the stored colony is the one just played. The window tests
 * need an X display and use xdotool to find out when the window is up, since a signal or close
 * request sent earlier would not test a running game. The auto-save test needs no process: it
 * drives AutoSave with a clock held in a variable.
 */
using System.Diagnostics;
using System.Text.Json;
using Burrowmark.Desktop.Hosting;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Persistence;

namespace Burrowmark.Desktop.Tests.Hosting;

/// <summary>The moments a game is saved besides a pause: stop signals, a lost display, real time passing, a new game.</summary>
public class SaveTriggerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has a folder of its own and
    /// Dispose removes it with all that the game wrote.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("burrowmark-triggers-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Opens the folder's preferences and parses the saved document in them. It fails the test if
    /// the preferences did not load or the document is not whole, so callers can count ants without
    /// further checks.
    /// </summary>
    static Saver StoredGameIn(string folder)
    {
        var store = new PreferencesStore(folder);
        Assert.Null(store.LoadProblem);
        var reading = SaveDocumentReader.Read(store.GetString(SaverManager.SavePreference));
        Assert.True(reading.IsWhole, reading.problems.Summary());
        return reading.saver!;
    }

    /// <summary>
    /// The expected status follows the shell's rule of 128 plus the signal number: TERM is 15 and
    /// gives 143, INT is 2 and gives 130, HUP is 1 and gives 129.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    [InlineData("HUP", 129)]
    public void A_stop_signal_ends_a_headless_run_early_with_a_save_a_report_and_the_signals_status(string signal, int status)
    {
        var report = Path.Combine(data, "report.json");
        // A test run started in the background ignores SIGINT, and so would the game it starts: env gives it back.
        var start = new ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true };
        // env replaces itself with the program it is given, so game.Id is the game's own process
        // id and the signal below reaches it directly. The 100000 seconds asked for are meant to
        // outlast the wait before the signal.
        foreach (var a in new[] { "--default-signal=INT", DesktopProgram.Dotnet, DesktopProgram.ProgramPath, "--headless", "--simulate", "100000", "--populate", "Scout=2", "--data-dir", data, "--report", report })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        // The run needs time to start and add its ants; a signal that came too soon would end it
        // without the save being tested.
        Thread.Sleep(2500);
        using (var kill = Process.Start("kill", ["-s", signal, game.Id.ToString()])) kill.WaitForExit();
        Assert.True(game.WaitForExit(30_000), "the run did not stop");

        Assert.Equal(status, game.ExitCode);
        Assert.Contains("saving and stopping", errors.Result);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(json.RootElement.GetProperty("saved").GetBoolean());
        // Fewer seconds than asked for show that the run was cut short and did not simply finish.
        Assert.True(json.RootElement.GetProperty("seconds").GetDouble() < 100000);
        Assert.Equal(2, StoredGameIn(data).scouts.Count);
    }

    [Fact]
    public void The_window_saves_when_it_is_sent_sigterm_and_when_its_display_goes_away()
    {
        // The second game gets its own folder, so its save cannot be mistaken for the first one's;
        // it lies inside the test's folder and is deleted with it.
        var lost = Path.Combine(data, "lost");
        // A random number makes it unlikely that the display is already taken by another server.
        var display = Random.Shared.Next(400, 30000);
        // Two games run one after the other in one shell. The first is sent TERM on the display
        // the script inherits; the second runs on an Xvfb that is killed under it. `wait` picks up
        // each game's status and echo prints it for the assertions.
        var script = string.Join('\n',
            $"'{DesktopProgram.Dotnet}' '{DesktopProgram.ProgramPath}' --data-dir '{data}' --populate Guardian=3 --window 800x600 &",
            "pid=$!",
            "timeout 60 xdotool search --sync --name Burrowmark >/dev/null || { kill $pid; exit 3; }",
            // Long enough for a loaded machine to lay out the scene and add the ants.
            "sleep 8",
            "kill -TERM $pid",
            "wait $pid; echo \"sigterm=$?\"",
            // A display of its own, to pull away from under the window.
            $"Xvfb :{display} -screen 0 1024x768x24 -nolisten tcp >/dev/null 2>&1 & xvfb=$!",
            "sleep 1",
            $"DISPLAY=:{display} '{DesktopProgram.Dotnet}' '{DesktopProgram.ProgramPath}' --data-dir '{lost}' --populate Warrior=2 --window 800x600 &",
            "pid=$!",
            $"DISPLAY=:{display} timeout 60 xdotool search --sync --name Burrowmark >/dev/null || {{ kill $pid $xvfb; exit 4; }}",
            "sleep 8",
            "kill $xvfb",
            "wait $pid; echo \"lost=$?\"");
        var run = DesktopProgram.RunScript(script, timeoutSeconds: 180);

        // The closing echo succeeds whatever status the games had, so an exit of 3 or 4 here means
        // that the first or the second window never appeared.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("sigterm=143", run.Output);
        Assert.Contains("SIGTERM: saving and closing", run.Errors);
        Assert.Equal(3, StoredGameIn(data).guardians.Count);
        Assert.Contains("the display went away; the game was saved", run.Errors);
        Assert.Equal(2, StoredGameIn(lost).warriors.Count);
    }

    [Fact]
    public void The_window_managers_close_button_saves_the_colony_before_the_window_goes()
    {
        if (!OperatingSystem.IsLinux()) return;
        var display = ":" + Random.Shared.Next(400, 30000);
        // The order matters from here on: the server must answer before the game starts, and the
        // window must exist before it can be sent the close message.
        using var server = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", "1024x768x24", "-nolisten", "tcp"])
            { RedirectStandardError = true, RedirectStandardOutput = true })!;
        Process? game = null;
        try
        {
            WaitForDisplay(display);
            var start = new ProcessStartInfo(DesktopProgram.Dotnet) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { DesktopProgram.ProgramPath, "--data-dir", data, "--populate", "Scout=2", "--window", "800x600" })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            game = Process.Start(start)!;
            var errors = game.StandardError.ReadToEndAsync();
            var window = WaitForWindow(display);
            // Long enough for a loaded machine to lay out the scene and add the ants.
            Thread.Sleep(8000);

            WindowManagerClose.Send(display, window);

            Assert.True(game.WaitForExit(60_000), "the window did not close");
            // Closing the window is an ordinary end with status 0, unlike the 143 after SIGTERM.
            Assert.True(game.ExitCode == 0, errors.Result);
            Assert.Equal(2, StoredGameIn(data).scouts.Count);
        }
        finally
        {
            // A failed wait must not leave the game running without its display.
            if (game is { HasExited: false }) game.Kill(entireProcessTree: true);
            game?.Dispose();
            // The server goes last, after the game has ended or been killed.
            server.Kill();
        }
    }

    /// <summary>Waits until the display answers: a game started before it would find no display and end.</summary>
    static void WaitForDisplay(string display)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var probe = new ProcessStartInfo("xdotool", ["getdisplaygeometry"]) { RedirectStandardOutput = true, RedirectStandardError = true };
            probe.Environment["DISPLAY"] = display;
            using var xdotool = Process.Start(probe)!;
            xdotool.WaitForExit(5000);
            // HasExited is asked first because reading ExitCode of a process still running throws.
            if (xdotool.HasExited && xdotool.ExitCode == 0) return;
            Thread.Sleep(100);
        }
        Assert.Fail($"the display {display} did not come up");
    }

    /// <summary>
    /// The game's window id. A loaded machine may take a while to bring the display up, and a search
    /// on a display not yet there ends at once, so the search is repeated until the minute is over.
    /// </summary>
    static ulong WaitForWindow(string display)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            var search = new ProcessStartInfo("xdotool", ["search", "--sync", "--name", "Burrowmark"]) { RedirectStandardOutput = true, RedirectStandardError = true };
            search.Environment["DISPLAY"] = display;
            using var xdotool = Process.Start(search)!;
            // The line is read asynchronously so that the wait for it can be limited to what is
            // left of the minute; `--sync` alone would wait for a window without end.
            var found = xdotool.StandardOutput.ReadLineAsync();
            var left = deadline - DateTime.UtcNow;
            // The time left is held at zero or above, because Wait refuses negative spans. A
            // search that ends without printing gives a null line, which fails the pattern and
            // leads to another try.
            if (found.Wait(left > TimeSpan.Zero ? left : TimeSpan.Zero) && found.Result is { } line && ulong.TryParse(line.Trim(), System.Globalization.CultureInfo.InvariantCulture, out var id))
                return id;
            if (!xdotool.HasExited) xdotool.Kill();
            Thread.Sleep(250);
        }
        Assert.Fail("no window appeared");
        // Assert.Fail has thrown by now; the method only needs a return to compile.
        return 0;
    }

    [Fact]
    public void Two_minutes_of_real_time_make_a_save_due_once_and_any_save_starts_the_count_again()
    {
        var now = TimeSpan.Zero;
        // The lambda reads the variable at each call, so assigning `now` moves the clock.
        var autoSave = new AutoSave(() => now);

        now = TimeSpan.FromSeconds(119);
        Assert.False(autoSave.IsDue());
        now = TimeSpan.FromSeconds(120);
        Assert.True(autoSave.IsDue());
        // A true answer starts the count again, so asking a second time at the same moment gives
        // false.
        Assert.False(autoSave.IsDue());
        now = TimeSpan.FromSeconds(200);
        autoSave.Saved();
        now = TimeSpan.FromSeconds(300);
        // The save at 200 moved the next due time to 320. Counted from the last true answer at 120
        // it would have been 240, and this call would give true.
        Assert.False(autoSave.IsDue());
        now = TimeSpan.FromSeconds(320);
        Assert.True(autoSave.IsDue());
    }

    [Fact]
    public void A_new_game_over_a_stored_one_keeps_the_old_document_as_a_dated_backup()
    {
        var first = DesktopProgram.Run(["--headless", "--simulate", "2", "--populate", "Scout=4", "--data-dir", data], needsDisplay: false);
        Assert.True(first.ExitCode == 0, first.Errors);
        // Read before the second run, which puts its own save in this one's place.
        var old = new PreferencesStore(data).GetString(SaverManager.SavePreference);

        var second = DesktopProgram.Run(["--headless", "--simulate", "2", "--new-game", "--data-dir", data, "--report", "-"], needsDisplay: false);

        Assert.True(second.ExitCode == 0, second.Errors);
        using var report = JsonDocument.Parse(second.Output);
        // No Scout is left of the four ordered before, and two Workers are what a new colony
        // starts with: the old game was not carried on.
        Assert.Equal(0, report.RootElement.GetProperty("ants").GetProperty("Scout").GetInt32());
        Assert.Equal(2, report.RootElement.GetProperty("ants").GetProperty("Worker").GetInt32());
        var backup = Assert.Single(Directory.GetFiles(data, "save-backup-*.json"));
        Assert.Equal(old, File.ReadAllText(backup));
        // The player is told the backup's file name on the error output.
        Assert.Contains(Path.GetFileName(backup), second.Errors);
    }
}
