using Burrowmark.Engine.Scenes;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// Notes in a file, one line each, every scene that has run its first frame and been drawn ("menu", "game", or the
/// build index of another), so a test driving the window with real input knows when to act.
/// </summary>
internal sealed class SceneLog
{
    readonly string path;
    Scene? noted;

    public SceneLog(string path)
    {
        this.path = path;
        File.WriteAllText(path, "");
    }

    public void Note(Scene? scene)
    {
        if (scene == null || scene == noted || scene.Clock.FrameCount < 1) return;
        noted = scene;
        File.AppendAllText(path, NameOf(scene.BuildIndex) + "\n");
    }

    public static string NameOf(int buildIndex) => buildIndex switch
    {
        MainMenuSceneBuilder.BuildIndex => "menu",
        GameSceneNumbers.BuildIndex => "game",
        _ => buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
