using Burrowmark.Desktop.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Desktop.Scenes;

/// <summary>The scenes the host can open by name; the game scene joins when it exists.</summary>
internal static class BuiltInScenes
{
    public const string Wander = "wander";
    public const string PixelTest = "pixel-test";
    public const string Default = Wander;

    static readonly string[] Names = [Wander, PixelTest];
    public static string NamesList => string.Join(", ", Names);

    public static bool Exists(string name) => Array.IndexOf(Names, name) >= 0;

    public static Scene Create(LaunchOptions options) => options.SceneName switch
    {
        PixelTest => PixelTestScene.Build(),
        _ => WanderScene.Build(options.AntCount ?? WanderScene.DefaultAntCount),
    };
}
