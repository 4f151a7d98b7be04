/*
 * Runs the real program with `--fit-check`, which lays out the texts of the windows and writes a
 * JSON report, then judges that report. The test first makes sure the check covered both window
 * sizes, the four languages and both scenes, and only then demands that its lists of spilled and
 * covered texts are empty. The collection keeps this run apart from the other tests.
 */
using System.Text.Json;
using Burrowmark.Desktop.Hosting;

namespace Burrowmark.Desktop.Tests.Hosting;

/// <summary>
/// The definition and the Collection attribute below are tied together by this name alone, so both
/// must use the same one.
/// </summary>
[CollectionDefinition(nameof(TextFitWindowTests), DisableParallelization = true)]
public sealed class TextFitWindowCollection;

// Alone, after the other window tests: its window lays out thousands of texts, and the timing of
// the real-mouse tests beside it should not depend on that.
[Collection(nameof(TextFitWindowTests))]
public class TextFitWindowTests
{
    [Fact]
    public void Every_text_of_every_window_fits_its_box_uncovered_in_all_four_languages_at_1280x720_and_the_smallest_window()
    {
        // The report lies outside the data folder, so it is deleted separately.
        var report = Path.Combine(Path.GetTempPath(), $"burrowmark-fit-{Guid.NewGuid():N}.json");
        var data = Directory.CreateTempSubdirectory("burrowmark-fit-");
        try
        {
            var run = DesktopProgram.Run(["--window", "1280x720", "--fit-check", report, "--data-dir", data.FullName], needsDisplay: true);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            using var document = JsonDocument.Parse(File.ReadAllText(report));
            var root = document.RootElement;
            // These lists are compared in order and letter by letter, the language names just as
            // the report spells them.
            Assert.Equal(["1280x720", $"{BurrowmarkGame.MinimumWidth}x{BurrowmarkGame.MinimumHeight}"], root.GetProperty("windows").EnumerateArray().Select(l => l.GetString()));
            Assert.Equal(["English", "Russian", "Chezh", "Spanish"], root.GetProperty("languages").EnumerateArray().Select(l => l.GetString()));
            // The main menu (0) and the game (1).
            Assert.Equal([0, 1], root.GetProperty("scenes").EnumerateArray().Select(l => l.GetInt32()));
            // Without any text both lists below would be empty and the test would pass for
            // nothing.
            Assert.True(root.GetProperty("textsLaidOut").GetInt32() > 0, "the check laid out no text");
            // Each entry becomes a readable line, so one failure names all the texts to mend.
            var spills = root.GetProperty("spills").EnumerateArray()
                .Select(s => $"{s.GetProperty("window")} {s.GetProperty("language")} {s.GetProperty("path")}: \"{s.GetProperty("text")}\" needs {s.GetProperty("needed")} in {s.GetProperty("box")}")
                .ToList();
            Assert.True(spills.Count == 0, "texts that spill out of their boxes:\n" + string.Join('\n', spills));
            var covered = root.GetProperty("covered").EnumerateArray()
                .Select(c => $"{c.GetProperty("window")} {c.GetProperty("language")} {c.GetProperty("path")}: \"{c.GetProperty("text")}\" under {c.GetProperty("coveredBy")}")
                .ToList();
            Assert.True(covered.Count == 0, "texts a picture of their window is drawn over:\n" + string.Join('\n', covered));
        }
        finally
        {
            if (File.Exists(report)) File.Delete(report);
            data.Delete(recursive: true);
        }
    }
}
