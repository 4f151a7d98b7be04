using Burrowmark.Desktop.Hosting;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Desktop.Scenes;

/// <summary>
/// The scenes the host can open by name: the main menu (build index 0, the default), the game scene
/// (build index 1) and the developer scenes, registered with the application's scene manager at
/// indexes of their own.
/// </summary>
internal static class BuiltInScenes
{
    public const string Menu = "menu";
    public const string Game = "game";
    public const string Wander = "wander";
    public const string PixelTest = "pixel-test";
    public const string Default = Menu;
    public const int WanderIndex = 100;
    public const int PixelTestIndex = 101;

    static readonly string[] Names = [Menu, Game, Wander, PixelTest];
    public static string NamesList => string.Join(", ", Names);

    public static bool Exists(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Registers the developer scenes and builds the one the options name.</summary>
    public static Scene Open(Application application, LaunchOptions options)
    {
        var antCount = options.AntCount ?? WanderScene.DefaultAntCount;
        application.Scenes.Register(WanderIndex, scene => Built(scene, s => WanderScene.Fill(s, antCount)));
        application.Scenes.Register(PixelTestIndex, scene => Built(scene, PixelTestScene.Fill));
        MainMenuSceneBuilder.Register(application);
        GameSceneBuilder.Register(application);
        return application.Scenes.LoadNow(options.SceneName switch
        {
            Game => GameSceneNumbers.BuildIndex,
            PixelTest => PixelTestIndex,
            Wander => WanderIndex,
            _ => MainMenuSceneBuilder.BuildIndex,
        });
    }

    static IEnumerable<float> Built(Scene scene, Action<Scene> fill)
    {
        fill(scene);
        yield return 1f;
    }
}
