/*
 * Checks which command lines are accepted, which scene they open and how a refusal is reported.
 * Most tests call CommandLine.Parse in the test process, where a refusal means null options and a
 * one-line error. The last one starts the built program, to see that the same kind of refusal
 * reaches its error stream and exit code.
 */
using Burrowmark.Desktop.Hosting;

namespace Burrowmark.Desktop.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// Some cases hold valid values in a wrong combination: "--frames 10" is refused without a
    /// screenshot, though 30 frames with one are accepted in the next test.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("play")]
    [InlineData("--frames", "10")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--screenshot", "a.png", "--frames", "0")]
    [InlineData("--screenshot", "a.png", "--frames", "-3")]
    [InlineData("--screenshot", "a.png", "--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", " ")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--window", "800")]
    [InlineData("--window", "10x10")]
    [InlineData("--scene", "pixel-test", "--ants", "5")]
    [InlineData("--frames", "1", "--frames", "2", "--screenshot", "a.png")]
    public void Bad_arguments_are_refused_with_a_reason(params string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Good_arguments_fill_the_options()
    {
        var (options, error) = CommandLine.Parse(["--data-dir", "/tmp/bm", "--screenshot", "out.png", "--frames", "30", "--scene", "wander", "--ants", "500", "--window", "800x600"]);
        Assert.Null(error);
        Assert.Equal(("/tmp/bm", "out.png", 30, "wander", 500, 800, 600),
            (options!.DataDir, options.ScreenshotFile, options.Frames, options.SceneName, options.AntCount, options.WindowWidth, options.WindowHeight));
        // An empty command line is valid: it gives options, not an error, and no screenshot is
        // taken.
        var (plain, _) = CommandLine.Parse([]);
        Assert.False(plain!.TakesScreenshot);
    }

    // The arguments, the scene the window opens.
    [Theory]
    [InlineData(new string[0], "menu")]
    [InlineData(new[] { "--scene", "game" }, "game")]
    [InlineData(new[] { "--populate", "Warrior=2" }, "game")]
    [InlineData(new[] { "--raid", "1" }, "game")]
    [InlineData(new[] { "--scene", "menu", "--window", "800x600" }, "menu")]
    public void The_window_opens_on_the_main_menu_unless_the_game_is_asked_for(string[] args, string scene)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(error);
        Assert.Equal(scene, options!.SceneName);
    }

    [Fact]
    public void The_program_answers_a_bad_argument_with_one_reason_the_usage_and_status_2()
    {
        // The arguments are refused before a window is needed, so the run asks for no display.
        var run = DesktopProgram.Run(["--frames", "many"], needsDisplay: false);
        Assert.Equal(2, run.ExitCode);
        // Empty entries are dropped, so blank lines cannot shift the reason from the first place
        // or the usage from the second.
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("--frames", lines[0]);
        Assert.StartsWith("usage:", lines[1]);
        Assert.Equal("", run.Output);
    }
}
