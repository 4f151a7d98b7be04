/*
 * Checks how the raid and look-at-base arguments are parsed for the window and for a headless run,
 * and that a raid played headless really destroys its base. The parsing tests call
 * CommandLine.Parse directly and expect either options or an error, with the other one null. The
 * last test goes through Run, which plays a simulation inside the test process, in a temporary
 * data folder, and reads the report back from the captured output.
 */
using Burrowmark.Desktop.Headless;
using Burrowmark.Desktop.Hosting;

namespace Burrowmark.Desktop.Tests.Hosting;

public class BaseOrderOptionTests
{
    [Fact]
    public void The_window_takes_a_raid_and_a_base_to_look_at_and_the_headless_run_a_raid()
    {
        var (window, error) = CommandLine.Parse(["--populate", "Warrior=12", "--raid", "2", "--look-at-base", "3"]);
        Assert.Null(error);
        Assert.Equal((2, 3), (window!.RaidBase, window.LookAtBase));
        var (headless, headlessError) = CommandLine.Parse(["--headless", "--simulate", "5", "--raid", "4"]);
        Assert.Null(headlessError);
        // A headless run keeps its raid in the nested Headless options, while the window's raid is
        // read from the options themselves.
        Assert.Equal(4, headless!.Headless!.RaidBase);
    }

    // the arguments, a part of the one-line reason they are refused
    [Theory]
    [InlineData(new[] { "--raid", "first" }, "--raid must be the id of an enemy base")]
    [InlineData(new[] { "--look-at-base", "-1" }, "--look-at-base must be the id of an enemy base")]
    [InlineData(new[] { "--scene", "wander", "--raid", "1" }, "game scene only")]
    [InlineData(new[] { "--autoplay" }, "--autoplay plays headless runs only")]
    [InlineData(new[] { "--headless", "--autoplay", "--autoplay", "--simulate", "5" }, "--autoplay given twice")]
    [InlineData(new[] { "--headless", "--simulate", "5", "--raid", "x" }, "--raid must be the id of an enemy base")]
    [InlineData(new[] { "--headless", "--simulate", "5", "--look-at-base", "1" }, "--look-at-base cannot be used with --headless")]
    public void A_bad_base_order_is_refused_with_its_reason(string[] args, string reason)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_headless_raid_of_a_dozen_warriors_fells_the_base_and_the_report_names_it()
    {
        // The seed is fixed, so the raid does not start from a different one on each test run.
        var report = Run(["--simulate", "240", "--seed", "4", "--populate", "Warrior=12", "--raid", "1"], out var exit, out _);
        Assert.Equal(HeadlessCommand.Done, exit);
        Assert.Equal([1], report!.destroyedBases);
    }

    static HeadlessReport? Run(string[] args, out int exit, out string errors)
    {
        var data = Directory.CreateTempSubdirectory("burrowmark-raid-");
        try
        {
            // The report argument "-" sends the report to the output writer, so the whole captured
            // output can be read as JSON below.
            var (options, problem) = HeadlessOptions.Parse(["--headless", .. args, "--data-dir", data.FullName, "--report", "-"]);
            Assert.True(options != null, problem);
            var output = new StringWriter();
            var errorText = new StringWriter();
            exit = HeadlessCommand.Run(options!, output, errorText);
            errors = errorText.ToString();
            // Any other exit code gives null, so a caller checks the exit code before it uses the
            // report.
            return exit == HeadlessCommand.Done ? Engine.Storage.JsonRecords.Read<HeadlessReport>(output.ToString()) : null;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
