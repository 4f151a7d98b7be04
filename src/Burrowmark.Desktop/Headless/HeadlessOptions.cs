using System.Globalization;
using Burrowmark.Game.Session;

namespace Burrowmark.Desktop.Headless;

/// <summary>
/// What <c>--headless --simulate SECONDS [--seed N] [--data-dir DIR] [--report FILE|-] [--populate KIND=N,...] [--raid BASE] [--autoplay] [--save-every SECONDS] [--new-game] [--history FILE]</c> asked for.
/// Window options make no sense without a window and are refused.
/// </summary>
internal sealed class HeadlessOptions
{
    public const string Flag = "--headless";
    public const string AutoPlayFlag = "--autoplay";
    public const string Usage =
        "       Burrowmark.Desktop --headless --simulate SECONDS [--seed N] [--data-dir DIR] [--report FILE|-]\n" +
        "                          [--populate KIND=N,...] [--raid BASE] [--autoplay] [--save-every SECONDS] [--new-game]\n" +
        "                          [--history FILE]\n" +
        "  --headless              no window: run the game for SECONDS of game time, save as a pause would,\n" +
        "                          and write a JSON report to FILE (or to the output with -)\n" +
        "  --autoplay              the automatic player buys, upgrades, staffs and raids meanwhile\n" +
        "  --save-every SECONDS    with --headless: also save every SECONDS of game time (at least 1) during the run\n" +
        "  --history FILE          with --headless: write the colony minute by minute over the whole game as CSV";

    /// <summary>A week of game time; more is a typing slip, not a wish.</summary>
    public const double MaxSeconds = 7 * 24 * 3600;

    /// <summary>The run looks up from the game once a game second, so a save can come no oftener.</summary>
    const double MinSaveEverySeconds = 1;

    /// <summary>Writes the report to the standard output.</summary>
    public const string ToOutput = "-";

    public double Seconds { get; private set; }
    public int? Seed { get; private set; }
    public string? DataDir { get; private set; }
    public string? ReportFile { get; private set; }
    /// <summary>Ants to add at the start, as the queen shop would (--populate); null when none were asked for.</summary>
    public IReadOnlyList<PopulationEntry>? Population { get; private set; }
    /// <summary>The enemy base the warriors raid once they are out (--raid); null when none.</summary>
    public int? RaidBase { get; private set; }
    /// <summary>The automatic player plays the game meanwhile (--autoplay).</summary>
    public bool AutoPlay { get; private set; }
    /// <summary>Game seconds between saves during the run (--save-every); null for a save at the end only.</summary>
    public double? SaveEverySeconds { get; private set; }
    /// <summary>Start a new game over a stored one, which is kept as a dated backup (--new-game).</summary>
    public bool NewGame { get; private set; }
    /// <summary>Where to write the colony's minute-by-minute history as CSV (--history); null for nowhere.</summary>
    public string? HistoryFile { get; private set; }

    public static bool IsRequested(IReadOnlyList<string> args) => args.Contains(Flag);

    /// <summary>The options, or the one-line reason they are wrong.</summary>
    public static (HeadlessOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var options = new HeadlessOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!seen.Add(arg) && arg.StartsWith("--", StringComparison.Ordinal)) return (null, $"{arg} given twice");
            if (arg == Flag) continue;
            if (arg == AutoPlayFlag)
            {
                options.AutoPlay = true;
                continue;
            }
            if (arg == NewGameFlag)
            {
                options.NewGame = true;
                continue;
            }
            if (arg is not ("--simulate" or "--seed" or "--data-dir" or "--report" or "--populate" or "--raid" or "--save-every" or "--history"))
                return (null, arg.StartsWith('-') ? $"{arg} cannot be used with {Flag}" : $"unexpected argument \"{arg}\"");
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return (null, $"{arg} needs a value");
            var error = options.Set(arg, args[++i]);
            if (error != null) return (null, error);
        }
        if (!seen.Contains("--simulate")) return (null, $"{Flag} needs --simulate SECONDS");
        return (options, null);
    }

    public const string NewGameFlag = "--new-game";

    string? Set(string name, string value)
    {
        switch (name)
        {
            case "--save-every":
                if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var every) || !(every >= MinSaveEverySeconds) || every > MaxSeconds)
                    return $"--save-every must be a number of game seconds from {MinSaveEverySeconds} to {MaxSeconds}, not \"{value}\"";
                SaveEverySeconds = every;
                return null;
            case "--simulate":
                if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) || !(s > 0) || s > MaxSeconds)
                    return $"--simulate must be a number of game seconds above 0 and at most {MaxSeconds}, not \"{value}\"";
                Seconds = s;
                return null;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    return $"--seed must be a whole number, not \"{value}\"";
                Seed = seed;
                return null;
            case "--populate":
                if (!ColonyPopulator.TryParse(value, out var order, out var problem)) return problem;
                Population = order;
                return null;
            case "--raid":
                if (Hosting.BaseIdOption.Read(value, name, out var id) is { } badId) return badId;
                RaidBase = id;
                return null;
            case "--history":
                if (string.IsNullOrWhiteSpace(value)) return "--history needs a file name";
                HistoryFile = value;
                return null;
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value)) return "--data-dir needs a non-empty value";
                DataDir = value;
                return null;
            default:
                if (string.IsNullOrWhiteSpace(value)) return "--report needs a file name or -";
                ReportFile = value;
                return null;
        }
    }
}
