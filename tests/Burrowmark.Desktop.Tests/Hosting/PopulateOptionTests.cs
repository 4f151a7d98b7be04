/*
 * Checks how `--populate` is read from the command line, for the window and for the headless run,
 * and that the ordered ants really join a simulated colony. Two tests stop at parsing, which hands
 * back a pair: options with a null error, or null options with a reason. The last one goes on to
 * run the simulation inside the test process and reads the JSON report back from a StringWriter.
 */
using Burrowmark.Desktop.Headless;
using Burrowmark.Desktop.Hosting;

namespace Burrowmark.Desktop.Tests.Hosting;

public class PopulateOptionTests
{
    [Fact]
    public void The_window_and_the_headless_run_both_take_an_order_of_ants()
    {
        var (window, windowError) = CommandLine.Parse(["--populate", "Warrior=12,Guardian=4,Scout=3"]);
        Assert.Null(windowError);
        Assert.Equal("Warrior12 Guardian4 Scout3", string.Join(" ", window!.Population!.Select(e => e.Kind + e.Count)));

        // The kind is typed in lower case here and still comes back as Worker.
        var (headless, headlessError) = CommandLine.Parse(["--headless", "--simulate", "5", "--populate", "worker=3"]);
        Assert.Null(headlessError);
        Assert.Equal("Worker3", string.Join(" ", headless!.Headless!.Population!.Select(e => e.Kind + e.Count)));
        // Without the option the population is null, not an empty list.
        Assert.Null(CommandLine.Parse(["--headless", "--simulate", "5"]).options!.Headless!.Population);
    }

    // the arguments, a part of the one-line reason they are refused
    [Theory]
    [InlineData(new[] { "--populate", "Queen=1" }, "unknown ant kind \"Queen\"")]
    [InlineData(new[] { "--populate", "Warrior=many" }, "not \"many\"")]
    [InlineData(new[] { "--populate" }, "--populate needs a value")]
    [InlineData(new[] { "--scene", "wander", "--populate", "Warrior=1" }, "game scene only")]
    [InlineData(new[] { "--headless", "--simulate", "5", "--populate", "Scout=-2" }, "not \"-2\"")]
    [InlineData(new[] { "--headless", "--simulate", "5", "--populate", "Scout=1", "--populate", "Scout=2" }, "--populate given twice")]
    public void A_bad_order_is_refused_with_its_reason(string[] args, string reason)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.NotNull(error);
        Assert.Contains(reason, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_headless_run_with_an_order_counts_the_added_ants_in_its_report()
    {
        var data = Directory.CreateTempSubdirectory("burrowmark-populate-");
        try
        {
            // The dash sends the report to the writer passed to Run, so no report file is needed.
            var (options, _) = HeadlessOptions.Parse(["--headless", "--simulate", "20", "--seed", "4", "--data-dir", data.FullName, "--report", "-", "--populate", "Worker=3"]);
            var output = new StringWriter();
            Assert.Equal(HeadlessCommand.Done, HeadlessCommand.Run(options!, output, TextWriter.Null));
            var report = Engine.Storage.JsonRecords.Read<HeadlessReport>(output.ToString());
            // Three Workers are ordered and five counted, because a new colony already starts with
            // two.
            Assert.Equal((5, 5), (report.ants.Worker, report.antsCounted));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
