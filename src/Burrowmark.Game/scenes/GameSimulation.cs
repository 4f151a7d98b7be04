using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tutorial;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The game scene without a window: loaded through the application's scene manager, stepped in
/// frames of 1/60 s, and with the first-start guide closed the way its close control closes it,
/// since nobody is there to read it.
/// </summary>
public static class GameSimulation
{
    /// <summary>The game scene after its first frame, running (the guide closed if it opened).</summary>
    public static Scene Start(Application application, int seed)
    {
        if (!application.Scenes.IsRegistered(GameSceneNumbers.BuildIndex)) GameSceneBuilder.Register(application);
        application.Scenes.Seed = seed;
        var scene = application.Scenes.LoadNow(GameSceneNumbers.BuildIndex);
        scene.Step(HeadlessRunner.FrameSeconds);
        CloseFirstStartGuide(scene);
        return scene;
    }

    /// <summary>True when the guide was open and is now closed.</summary>
    public static bool CloseFirstStartGuide(Scene scene)
    {
        var guide = scene.FindObjectOfType<GuideMenu>();
        if (guide == null || !guide.IsOpen) return false;
        guide.CloseGuide();
        return true;
    }

    /// <summary>Runs <paramref name="gameSeconds"/> of game time in frames of 1/60 s at the scene's time scale.</summary>
    public static int Run(Scene scene, float gameSeconds) => HeadlessRunner.Run(scene, gameSeconds);

    /// <summary>
    /// Runs <paramref name="gameSeconds"/> of game time a game second at a time, the chronicle
    /// looking at the colony, and the automatic player and the raid order (when given) acting,
    /// before each second; <paramref name="keepGoing"/>, asked before each second too, may end the run
    /// early (a stop signal) or act between seconds (a save). Returns the raid order's problem (its
    /// base does not stand), else null.
    /// </summary>
    public static string? RunChronicled(Scene scene, double gameSeconds, ColonyChronicle chronicle, AutoPlayer? player = null, RaidOrder? raid = null,
        Func<bool>? keepGoing = null)
    {
        var end = scene.Clock.TimeAsDouble + gameSeconds;
        while (scene.Clock.TimeAsDouble < end - StepTolerance && (keepGoing?.Invoke() ?? true))
        {
            if (raid is { IsDone: false } && raid.Step(scene) is { } problem) return problem;
            player?.Step(scene);
            chronicle.Sample(scene);
            Run(scene, (float)Math.Min(StepSeconds, end - scene.Clock.TimeAsDouble));
        }
        chronicle.Sample(scene);
        return null;
    }

    const double StepSeconds = 1;
    // Frames are whole sixtieths summed in floats; less than half a frame left is not worth one.
    const double StepTolerance = HeadlessRunner.FrameSeconds / 2;
}
