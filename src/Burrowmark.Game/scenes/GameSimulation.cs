using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Tutorial;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The game scene without a window: built at once, stepped in frames of 1/60 s, and with the
/// first-start guide closed the way its close control closes it, since nobody is there to read it.
/// </summary>
public static class GameSimulation
{
    /// <summary>A new game scene after its first frame, running (the guide closed if it opened).</summary>
    public static Scene Start(Application application, int? seed)
    {
        var scene = GameSceneBuilder.BuildNow(application, seed);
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

    /// <summary>Runs <paramref name="gameSeconds"/> of game time; the frames it took.</summary>
    public static int Run(Scene scene, float gameSeconds) => HeadlessRunner.Run(scene, gameSeconds);
}
