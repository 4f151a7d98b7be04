using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.Persistence;

/// <summary>The game scene started over a stored document, as the next session would start it.</summary>
internal static class SavedGame
{
    public static Scene StartOver(string? document, int seed = 11, Application? app = null)
    {
        app ??= Application.CreateHeadless();
        app.Preferences.SetInt("isGuideShown", 1);
        if (document != null) app.Preferences.SetString(SaverManager.SavePreference, document);
        return GameSimulation.Start(app, seed);
    }

    public static Scene StartOver(Saver saver, int seed = 11) => StartOver(JsonRecords.Write(saver), seed);

    /// <summary>A record with nothing in it but what a new game has: every list empty.</summary>
    public static Saver Empty()
    {
        var saver = new Saver { foodCount = 25 };
        saver.FillAbsent();
        return saver;
    }

    public static SaverManager Saver(this Scene scene) => scene.FindObjectOfType<SaverManager>()!;

    public static void Frames(this Scene scene, int n) => HeadlessRunner.StepFrames(scene, n);
}
