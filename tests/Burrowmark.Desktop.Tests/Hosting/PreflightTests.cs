/*
 * Starts the real program with arguments that cannot work and checks that it gives up before it
 * does anything. Each case gets a fresh data folder holding one plain file, and after the refusal
 * that file must still be the folder's only content. A further test covers the opposite case, a
 * report path that already exists and is usable: the run must succeed and replace the old text.
 */
namespace Burrowmark.Desktop.Tests.Hosting;

/// <summary>Everything a run needs from outside is tried before the run starts: it ends at once with status 2 and one line.</summary>
public class PreflightTests
{
    /// <summary>
    /// Both display variables are null, so the last case meets "no display" even on a machine with
    /// a desktop. The other window cases must be refused for their own reason, although a display
    /// is missing there too.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    // the arguments ({data} a fresh folder, {file} a plain file in it), a part of the one line
    [Theory]
    [InlineData("--headless --simulate 600 --data-dir {data} --report {data}/missing/report.json", "--report")]
    [InlineData("--headless --simulate 600 --data-dir {data} --report {data}", "is a folder")]
    [InlineData("--headless --simulate 600 --data-dir {file}", "is a file, not a folder")]
    [InlineData("--headless --simulate 600 --data-dir {data} --raid 9", "no enemy base with the id 9")]
    [InlineData("--data-dir {file}", "is a file, not a folder")]
    [InlineData("--data-dir {data} --screenshot {data}/missing/shot.png --frames 5", "--screenshot")]
    [InlineData("--data-dir {data} --look-at-base 0", "no enemy base with the id 0")]
    [InlineData("--data-dir {data} --populate Warrior=3 --raid 12", "no enemy base with the id 12")]
    [InlineData("--data-dir {data}", "no display")]
    public void A_run_that_cannot_finish_is_refused_before_it_starts(string arguments, string reason)
    {
        var data = Directory.CreateTempSubdirectory("burrowmark-preflight-");
        try
        {
            var file = Path.Combine(data.FullName, "plain-file");
            File.WriteAllText(file, "not a folder");
            // The paths are put in before the split at spaces, so the temporary folder's path must
            // hold no space itself.
            var args = arguments.Replace("{data}", data.FullName).Replace("{file}", file).Split(' ');
            var run = DesktopProgram.Run(args, needsDisplay: false, timeoutSeconds: 30, environment: NoDisplay);
            Assert.Equal(2, run.ExitCode);
            var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The reason has to stand in the first non-empty line of the error output.
            Assert.Contains(reason, lines[0]);
            // Nothing ran: no game was saved and no preferences were written.
            Assert.Equal(["plain-file"], Directory.GetFileSystemEntries(data.FullName).Select(Path.GetFileName));
            Assert.Equal("not a folder", File.ReadAllText(file));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void An_existing_report_file_is_tried_without_being_cut_short_and_then_written()
    {
        var data = Directory.CreateTempSubdirectory("burrowmark-preflight-");
        try
        {
            var report = Path.Combine(data.FullName, "report.json");
            File.WriteAllText(report, "old");
            var run = DesktopProgram.Run(["--headless", "--simulate", "1", "--seed", "2", "--data-dir", data.FullName, "--report", report], needsDisplay: false);
            Assert.True(run.ExitCode == 0, run.Errors);
            // One simulated second is 60 frames; finding that count also shows that "old" was
            // replaced.
            Assert.Contains("\"frames\": 60,", File.ReadAllText(report));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
