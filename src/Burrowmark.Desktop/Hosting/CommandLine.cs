/*
 * Turns the argument list into a filled LaunchOptions or a one-line error, never both. Parse first
 * asks whether the run is headless and, if so, leaves all the reading to HeadlessOptions.
 * Otherwise it walks the arguments from left to right, finds each one's row in the table and lets
 * that row check and store the value, then checks the rules between options. Bad usage is thrown
 * as a private exception from wherever it is noticed, and Parse turns it into the returned text.
 * Calls share no changing state, since each makes its own options and its own set of names seen.
 */
using System.Globalization;

using Burrowmark.Desktop.Headless;
using Burrowmark.Desktop.Scenes;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// The program's command line. Each option is one row of <see cref="Options"/>: its name, whether it
/// takes a value, and how it sets <see cref="LaunchOptions"/>; rules between options are checked after
/// all are read. The run without a window (--headless) reads its own options, see HeadlessOptions.
/// </summary>
internal static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// Scene names and base ids come from the classes that know them, but the option lines are
    /// written by hand: a new row in the table needs its line here too.
    /// </summary>
    public static readonly string Usage =
        "usage: Burrowmark.Desktop [--data-dir DIR] [--screenshot FILE --frames N]\n" +
        "                          [--scene NAME] [--ants N] [--window WIDTHxHEIGHT] [--fps-log] [--quit-after SECONDS]\n" +
        "                          [--populate KIND=N,...] [--raid BASE] [--look-at-base BASE] [--rain SECONDS] [--tutorial] [--fit-check FILE]\n" +
        "                          [--scene-log FILE]\n" +
        "                          [--new-game]\n" +
        "  (no options)            play in a window\n" +
        "  --data-dir DIR          where the preferences are kept\n" +
        "  --screenshot FILE       with --frames N: run N frames in the window, write the last one as PNG, exit\n" +
        "  --scene NAME            the scene to open: " + BuiltInScenes.NamesList + " (menu by default;\n" +
        "                          game opens the colony straight away)\n" +
        "  --ants N                ants in the wander scene\n" +
        "  --window WxH            window size in pixels (default 1280x720)\n" +
        "  --fps-log               uncapped frame rate, frames per second printed every second\n" +
        "  --quit-after SECONDS    close the window after this many real seconds\n" +
        "  --populate KIND=N,...   add ants as the queen shop would, e.g. Warrior=12,Guardian=4,Scout=3\n" +
        "                          (kinds: Worker, Scout, Guardian, Warrior; also with --headless)\n" +
        "  --raid BASE             send the warriors to raid the enemy base with id BASE (" + BaseIdOption.IdsList + ") once they\n" +
        "                          are out of the anthill (also with --headless)\n" +
        "  --look-at-base BASE     centre the surface view on the enemy base with id BASE\n" +
        "  --rain SECONDS          start a rain of that many seconds as soon as the game scene runs\n" +
        "  --scene-log FILE        add a line (menu, game) to FILE whenever a scene has run and drawn its first frame\n" +
        "                          (for tests that drive the window)\n" +
        "  --fit-check FILE        lay out every text of every window in each language, list in FILE those that\n" +
        "                          do not fit their boxes, and exit\n" +
        "  --tutorial              start the tutorial in the game scene\n" +
        "  --new-game              start a new game; the stored one is kept as a dated backup in the data folder\n" +
        "  --help                  this text\n" +
        HeadlessOptions.Usage;

    /// <summary>
    /// Apply receives an empty string when TakesValue is false, and refuses a value by throwing
    /// UsageException.
    /// </summary>
    sealed record Option(string Name, bool TakesValue, Action<LaunchOptions, string> Apply);

    /// <summary>
    /// Rows are found by exact name, so their order is free. The name is repeated inside a row only
    /// for error messages and must match. The scene row also sets SceneGiven, which lets CheckRules
    /// tell a chosen scene from the default one.
    /// </summary>
    static readonly Option[] Options =
    [
        new("--data-dir", true, (o, v) => o.DataDir = NonEmpty(v, "--data-dir")),
        new("--screenshot", true, (o, v) => o.ScreenshotFile = NonEmpty(v, "--screenshot")),
        new("--frames", true, (o, v) => o.Frames = Positive(v, "--frames")),
        new("--scene", true, (o, v) => { o.SceneName = SceneName(v); o.SceneGiven = true; }),
        new("--ants", true, (o, v) => o.AntCount = NonNegative(v, "--ants")),
        new("--window", true, SetWindow),
        new("--fps-log", false, (o, _) => o.FpsLog = true),
        new("--quit-after", true, (o, v) => o.QuitAfterSeconds = PositiveSeconds(v, "--quit-after")),
        new("--populate", true, (o, v) => o.Population = Population(v)),
        new("--raid", true, (o, v) => o.RaidBase = BaseId(v, "--raid")),
        new("--look-at-base", true, (o, v) => o.LookAtBase = BaseId(v, "--look-at-base")),
        new("--rain", true, (o, v) => o.RainSeconds = PositiveSeconds(v, "--rain")),
        new("--scene-log", true, (o, v) => o.SceneLogFile = NonEmpty(v, "--scene-log")),
        new("--fit-check", true, (o, v) => o.FitCheckFile = NonEmpty(v, "--fit-check")),
        new("--tutorial", false, (o, _) => o.Tutorial = true),
        new("--new-game", false, (o, _) => o.NewGame = true),
        new("--help", false, (o, _) => o.ShowHelp = true),
    ];

    /// <summary>The options, or the one-line reason they are wrong.</summary>
    public static (LaunchOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        // Decided before the loop, so a headless run never reaches the table or CheckRules.
        if (HeadlessOptions.IsRequested(args))
        {
            var (headless, problem) = HeadlessOptions.Parse(args);
            return headless == null ? (null, problem) : (new LaunchOptions { Headless = headless }, null);
        }
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            for (var i = 0; i < args.Count; i++)
            {
                var arg = args[i];
                // This flag has no row, so without this test it would be reported as an unknown
                // option, with no hint of what to add.
                if (arg == HeadlessOptions.AutoPlayFlag) throw new UsageException($"{arg} plays headless runs only: add {HeadlessOptions.Flag} --simulate SECONDS");
                // The whole argument must equal a name, case included: "--window=800x600" is an
                // unknown option, while a stray "menu" is an unexpected argument.
                var option = Array.Find(Options, o => o.Name == arg)
                    ?? throw new UsageException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"");
                // A repeat is refused even with the same value, so no later option silently
                // overrides an earlier one.
                if (!seen.Add(option.Name)) throw new UsageException($"{option.Name} given twice");
                var value = "";
                if (option.TakesValue)
                {
                    if (i + 1 >= args.Count) throw new UsageException($"{option.Name} needs a value");
                    // The next argument is taken whatever it looks like, and moving i past it
                    // keeps the loop from reading it as an option.
                    value = args[++i];
                }
                option.Apply(options, value);
            }
            // Run after the loop, so the rules hold in whatever order the options were given.
            CheckRules(options);
        }
        catch (UsageException e)
        {
            // Options filled before the error are dropped; the caller gets only the message.
            return (null, e.Message);
        }
        return (options, null);
    }

    /// <summary>
    /// May change SceneName as well as check it, and that must come before the scene rules. "--rain
    /// 30" alone switches to the game scene and passes; with "--scene menu" the scene stays and the
    /// rain rule refuses it.
    /// </summary>
    static void CheckRules(LaunchOptions o)
    {
        // The frame count triggers the picture: compared with a null Frames, the drawn count would
        // never reach it and the run would not end by itself.
        if (o.ScreenshotFile != null && o.Frames == null) throw new UsageException("--screenshot needs --frames N");
        if (o.Frames != null && o.ScreenshotFile == null) throw new UsageException("--frames needs --screenshot FILE");
        // The options that act in the game open it straight away, without the menu.
        if (!o.SceneGiven && (o.Population != null || o.RaidBase != null || o.LookAtBase != null || o.RainSeconds != null || o.Tutorial || o.NewGame)) o.SceneName = BuiltInScenes.Game;
        if (o.FitCheckFile != null && o.SceneName is not (BuiltInScenes.Menu or BuiltInScenes.Game)) throw new UsageException("--fit-check applies to the game's own scenes only");
        if (o.FitCheckFile != null && o.ScreenshotFile != null) throw new UsageException("--fit-check and --screenshot cannot be combined");
        // Unlike the game options, --ants does not pick its scene, so it needs "--scene wander"
        // beside it.
        if (o.AntCount != null && o.SceneName != BuiltInScenes.Wander) throw new UsageException("--ants applies to the wander scene only");
        if (o.Population != null && o.SceneName != BuiltInScenes.Game) throw new UsageException("--populate applies to the game scene only");
        if (o.RaidBase != null && o.SceneName != BuiltInScenes.Game) throw new UsageException("--raid applies to the game scene only");
        if (o.LookAtBase != null && o.SceneName != BuiltInScenes.Game) throw new UsageException("--look-at-base applies to the game scene only");
        if (o.RainSeconds != null && o.SceneName != BuiltInScenes.Game) throw new UsageException("--rain applies to the game scene only");
        if (o.Tutorial && o.SceneName != BuiltInScenes.Game) throw new UsageException("--tutorial applies to the game scene only");
    }

    static string NonEmpty(string value, string name) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{name} needs a non-empty value") : value;

    /// <summary>
    /// NumberStyles.None takes digits only, so "+5", " 5" and "1,000" fail, and so does a number
    /// too large for an int.
    /// </summary>
    static int Positive(string value, string name) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new UsageException($"{name} must be a whole number above 0, not \"{value}\"");

    /// <summary>
    /// No lower bound is tested because a minus sign already fails to parse.
    /// </summary>
    static int NonNegative(string value, string name) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= 100_000
            ? n
            : throw new UsageException($"{name} must be a whole number from 0 to 100000, not \"{value}\"");

    /// <summary>
    /// "2.5" passes in every locale; "2,5", "-1" and "1e3" do not. "Infinity" does parse, which is
    /// why finiteness is tested.
    /// </summary>
    static double PositiveSeconds(string value, string name) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s)
            ? s
            : throw new UsageException($"{name} must be a number of seconds above 0, not \"{value}\"");

    static IReadOnlyList<Burrowmark.Game.Session.PopulationEntry> Population(string value) =>
        Burrowmark.Game.Session.ColonyPopulator.TryParse(value, out var order, out var error) ? order : throw new UsageException(error);

    /// <summary>
    /// Read returns the problem, or null when id is usable.
    /// </summary>
    static int BaseId(string value, string name) =>
        BaseIdOption.Read(value, name, out var id) is { } problem ? throw new UsageException(problem) : id;

    static string SceneName(string value) =>
        BuiltInScenes.Exists(value) ? value : throw new UsageException($"unknown scene \"{value}\" (known: {BuiltInScenes.NamesList})");

    /// <summary>
    /// The lower-case x must split the value into exactly two parts. Both sizes are stored only
    /// once both pass. BurrowmarkGame raises a small size for the game scene, so 640x360 opens
    /// there as 800x450.
    /// </summary>
    static void SetWindow(LaunchOptions o, string value)
    {
        var parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 160 and <= 8192 && h is >= 120 and <= 8192)
        {
            o.WindowWidth = w;
            o.WindowHeight = h;
            return;
        }
        throw new UsageException($"--window must look like 1280x720 (160x120 to 8192x8192), not \"{value}\"");
    }

    /// <summary>
    /// Private to this class, so the value readers must run inside Parse's try; the message reaches
    /// the user unchanged.
    /// </summary>
    sealed class UsageException(string message) : Exception(message);
}
