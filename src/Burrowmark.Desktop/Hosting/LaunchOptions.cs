using Burrowmark.Desktop.Scenes;

namespace Burrowmark.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
internal sealed class LaunchOptions
{
    public string? DataDir { get; set; }
    /// <summary>Set for a run without a window; the other options then do not apply.</summary>
    public Headless.HeadlessOptions? Headless { get; set; }
    public string? ScreenshotFile { get; set; }
    public int? Frames { get; set; }
    public string SceneName { get; set; } = BuiltInScenes.Default;
    /// <summary>Whether --scene named the scene; options of the game scene open it when none was named.</summary>
    public bool SceneGiven { get; set; }
    public int? AntCount { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    /// <summary>Print frames per second each second, with the frame rate uncapped.</summary>
    public bool FpsLog { get; set; }
    /// <summary>Quit after this many real seconds (for measurements).</summary>
    public double? QuitAfterSeconds { get; set; }
    public bool ShowHelp { get; set; }
    /// <summary>Start a new game over the stored one, which is kept as a dated backup (--new-game).</summary>
    public bool NewGame { get; set; }
    /// <summary>Ants to add once the game scene runs, as the queen shop would (--populate).</summary>
    public IReadOnlyList<Burrowmark.Game.Session.PopulationEntry>? Population { get; set; }

    /// <summary>The enemy base whose raid starts once the warriors are out (--raid).</summary>
    public int? RaidBase { get; set; }
    /// <summary>A rain of this main phase starts once the game scene runs (--rain).</summary>
    public double? RainSeconds { get; set; }
    /// <summary>The enemy base the surface view is centred on (--look-at-base).</summary>
    public int? LookAtBase { get; set; }

    /// <summary>Where --scene-log notes each scene that has run its first frame.</summary>
    public string? SceneLogFile { get; set; }
    /// <summary>Where --fit-check writes the texts that do not fit their boxes.</summary>
    public string? FitCheckFile { get; set; }
    /// <summary>Start the tutorial once the game scene runs (--tutorial).</summary>
    public bool Tutorial { get; set; }

    public bool TakesScreenshot => ScreenshotFile != null;
}
