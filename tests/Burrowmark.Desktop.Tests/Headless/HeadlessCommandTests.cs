/*
 * Tests the headless mode from its arguments to its report. Argument tests call the parser, two
 * tests start the built program as a separate process, and the rest run HeadlessCommand in this
 * process through ReportIn. Runs are linked only by their data folder: a second run on the same
 * folder continues the saved colony, while a new folder starts a fresh one. Each test deletes the
 * temporary folders it made, even on failure.
 */
using System.Text.Json;
using Burrowmark.Desktop.Headless;
using Burrowmark.Desktop.Hosting;

namespace Burrowmark.Desktop.Tests.Headless;

public class HeadlessCommandTests
{
    /// <summary>
    /// The rows cover a missing value, one that is not a number, one out of range, a repeated
    /// option, options that belong to the window, and a stray word. In the third row "--seed"
    /// stands where the seconds should be, and 1e9 is a valid number refused for its size.
    /// </summary>
    [Theory]
    [InlineData("--headless")]
    [InlineData("--headless", "--simulate")]
    [InlineData("--headless", "--simulate", "--seed", "3")]
    [InlineData("--headless", "--simulate", "0")]
    [InlineData("--headless", "--simulate", "-5")]
    [InlineData("--headless", "--simulate", "ten")]
    [InlineData("--headless", "--simulate", "NaN")]
    [InlineData("--headless", "--simulate", "1e9")]
    [InlineData("--headless", "--simulate", "10", "--seed", "1.5")]
    [InlineData("--headless", "--simulate", "10", "--seed", "99999999999")]
    [InlineData("--headless", "--simulate", "10", "--report")]
    [InlineData("--headless", "--simulate", "10", "--report", " ")]
    [InlineData("--headless", "--simulate", "10", "--data-dir", "")]
    [InlineData("--headless", "--simulate", "10", "--simulate", "20")]
    [InlineData("--headless", "--headless", "--simulate", "10")]
    [InlineData("--headless", "--simulate", "10", "--screenshot", "a.png")]
    [InlineData("--headless", "--simulate", "10", "--window", "800x600")]
    [InlineData("--simulate", "10", "--headless", "extra")]
    public void Bad_headless_arguments_are_refused_with_a_one_line_reason(params string[] args)
    {
        // The parser returns a pair of which one half is null: options on success, a reason on
        // refusal.
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Good_headless_arguments_fill_the_options_in_any_order()
    {
        // The values "-4" and "-" begin with a dash and must still be taken as values, not as
        // options.
        var (options, error) = CommandLine.Parse(["--report", "-", "--seed", "-4", "--simulate", "12.5", "--data-dir", "/tmp/bm", "--headless"]);
        Assert.Null(error);
        var headless = options!.Headless!;
        Assert.Equal((12.5, (int?)-4, "/tmp/bm", "-"), (headless.Seconds, headless.Seed, headless.DataDir, headless.ReportFile));
    }

    [Fact]
    public void The_program_answers_a_bad_headless_argument_with_the_reason_the_usage_and_status_2()
    {
        var run = DesktopProgram.Run(["--headless", "--simulate", "soon"], needsDisplay: false);
        // The exit status and the order on the error stream are both part of the contract: the
        // reason comes on the first line and the usage after it.
        Assert.Equal(2, run.ExitCode);
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("--simulate", lines[0]);
        Assert.StartsWith("usage:", lines[1]);
        Assert.Contains("--headless --simulate SECONDS", run.Errors);
    }

    /// <summary>
    /// Compared as a sequence with the report's JSON, so a field that is added, renamed or moved
    /// must be changed here as well.
    /// </summary>
    static readonly string[] ReportMembers =
    [
        "seconds", "frames", "seed", "ants", "antsCounted", "stock", "orderedFood", "foodItems", "enemies",
        "enemyBases", "antsDied", "enemiesDied",
        "destroyedBases", "fogCells", "isRainig", "levels", "timeScale", "saved", "wallSeconds",
        "autoplay", "peakAnts", "antsBought", "basesFelled", "firstLoaderLostSeconds", "firstStrongSpiderSeconds",
        "firstCrabSeconds", "colonyEndSeconds",
    ];

    [Fact]
    public void A_short_run_writes_a_report_with_every_field_and_saves_the_game()
    {
        var data = Directory.CreateTempSubdirectory("burrowmark-headless-");
        try
        {
            var report = Path.Combine(data.FullName, "report.json");
            // Runs the real program without a virtual display, which also shows that this mode can
            // do without one.
            var run = DesktopProgram.Run(
                ["--headless", "--simulate", "30", "--seed", "5", "--data-dir", data.FullName, "--report", report], needsDisplay: false);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");

            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var root = json.RootElement;
            Assert.Equal(ReportMembers, root.EnumerateObject().Select(m => m.Name));
            Assert.Equal(["Worker", "Scout", "Guardian", "Warrior", "UnderGroundWorker"], root.GetProperty("ants").EnumerateObject().Select(m => m.Name));
            Assert.Equal(["Spider", "StrongSpider", "Bee", "Crab"], root.GetProperty("enemies").EnumerateObject().Select(m => m.Name));
            Assert.Equal(["Scout", "Loader", "Guardian", "Warrior"], root.GetProperty("levels").EnumerateObject().Select(m => m.Name));

            // The set-up frame is part of the asked time: 30 s are 1800 frames, not one more.
            Assert.InRange(root.GetProperty("seconds").GetDouble(), 30, 30.001);
            Assert.Equal(30 * 60, root.GetProperty("frames").GetInt32());
            Assert.Equal(5, root.GetProperty("seed").GetInt32());
            Assert.Equal(2, root.GetProperty("ants").GetProperty("Worker").GetInt32());
            Assert.Equal(2, root.GetProperty("antsCounted").GetInt32());
            Assert.True(root.GetProperty("stock").GetInt32() >= 25);
            Assert.True(root.GetProperty("foodItems").GetInt32() >= 3);
            Assert.Equal(1, root.GetProperty("timeScale").GetSingle());
            Assert.True(root.GetProperty("saved").GetBoolean());
            // Finding the saved game here shows that it went to the folder given by --data-dir.
            Assert.Contains("\"json\"", File.ReadAllText(Path.Combine(data.FullName, "prefs.json")));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        // Each call uses a new data folder, so the second run cannot load what the first one saved
        // and the seed is all they share.
        var first = ReportOf(seed: 11);
        var second = ReportOf(seed: 11);
        Assert.Equal(
            (first.frames, first.stock, first.foodItems, first.seconds),
            (second.frames, second.stock, second.foodItems, second.seconds));
    }

    [Fact]
    public void A_second_run_on_the_same_data_folder_starts_from_the_colony_the_first_one_saved()
    {
        var data = Directory.CreateTempSubdirectory("burrowmark-headless-");
        try
        {
            // A long run with a mixed colony and a raid, so that there are ants of several kinds
            // and destroyed bases to carry over.
            var first = ReportIn(data.FullName, seed: 3, "--simulate", "240", "--populate", "Warrior=12,Guardian=4,Scout=3", "--raid", "4");
            // Another seed and only three frames (0.05 s at 60 a second), so matching numbers must
            // come from the save and not from replaying the same game.
            var second = ReportIn(data.FullName, seed: 4, "--simulate", "0.05");

            Assert.True(first.saved);
            Assert.True(second.saved);
            // Without a destroyed base, the comparison of the two lists below would hold for two
            // empty ones.
            Assert.NotEmpty(first.destroyedBases);
            Assert.Equal(
                (first.ants.Worker, first.ants.Scout, first.ants.Guardian, first.ants.Warrior, first.ants.UnderGroundWorker),
                (second.ants.Worker, second.ants.Scout, second.ants.Guardian, second.ants.Warrior, second.ants.UnderGroundWorker));
            Assert.Equal(first.antsCounted, second.antsCounted);
            Assert.Equal(first.stock, second.stock);
            Assert.Equal(first.destroyedBases, second.destroyedBases);
            Assert.Equal((first.levels.Scout, first.levels.Loader, first.levels.Guardian, first.levels.Warrior),
                (second.levels.Scout, second.levels.Loader, second.levels.Guardian, second.levels.Warrior));
            // The session lays the first spawned food at once; every saved item is back.
            Assert.InRange(second.foodItems, first.foodItems, first.foodItems + 1);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_history_is_written_as_csv_one_row_a_game_minute_and_goes_on_over_the_next_run()
    {
        var data = Directory.CreateTempSubdirectory("burrowmark-headless-");
        try
        {
            var csv = Path.Combine(data.FullName, "history.csv");
            ReportIn(data.FullName, 5, "--simulate", "150", "--history", csv);
            var first = File.ReadAllLines(csv);
            Assert.Equal(Game.Session.ColonyMinute.CsvHeader, first[0]);
            // 150 s is two and a half minutes, which gives rows for minutes 0, 1 and 2.
            Assert.Equal(["0", "1", "2"], first.Skip(1).Select(l => l.Split(',')[0]));
            Assert.Equal(13, first[1].Split(',').Length);

            ReportIn(data.FullName, 5, "--simulate", "60", "--history", csv);
            var second = File.ReadAllLines(csv);
            // The earlier lines must be unchanged, header included, so the second run has to
            // append and not rewrite.
            Assert.Equal(first, second.Take(first.Length));
            // The colony's clock goes on from 150 s to 210 s, which passes minute 3 but not minute
            // 4; a clock that began again would end on a lower number.
            Assert.Equal("3", second[^1].Split(',')[0]);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Plays two minutes in a folder of its own and deletes it once the report has been read into
    /// memory.
    /// </summary>
    static HeadlessReport ReportOf(int seed)
    {
        var data = Directory.CreateTempSubdirectory("burrowmark-headless-");
        try
        {
            return ReportIn(data.FullName, seed, "--simulate", "120");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Runs the command in this process and returns its report. The seed, data folder and report
    /// options are added here, so callers leave them out. The caller owns the data folder and can
    /// pass the same one again to continue a colony.
    /// </summary>
    static HeadlessReport ReportIn(string data, int seed, params string[] args)
    {
        // A report file of "-" sends the JSON to the output writer, so no file has to be read
        // back.
        var (options, error) = HeadlessOptions.Parse(["--headless", .. args, "--seed", seed.ToString(), "--data-dir", data, "--report", "-"]);
        Assert.True(options != null, error);
        var output = new StringWriter();
        var errors = new StringWriter();
        // On any other status the test fails with the command's own error text.
        Assert.True(HeadlessCommand.Done == HeadlessCommand.Run(options!, output, errors), errors.ToString());
        // The whole output is parsed as one record, so the command may write nothing else to it.
        return Engine.Storage.JsonRecords.Read<HeadlessReport>(output.ToString());
    }
}
