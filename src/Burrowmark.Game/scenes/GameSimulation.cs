using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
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
}
