using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Storage;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Desktop.Tests.Hosting;

/// <summary>The front door played in the real window with real input: new game, an order, the main menu, and back.</summary>
public class FrontDoorWindowTests
{
    const int Width = 1280;
    const int Height = 720;
    static readonly Vector2 Screen = new(Width, Height);

    [Fact]
    public void A_colony_left_for_the_main_menu_comes_back_on_continue_with_its_loaders_order_and_stock()
    {
        var menu = MainMenuSceneBuilder.BuildNow();
        var newGame = Centre(menu, "NewGame");
        var resume = Centre(menu, "Continue");
        var game = GameSceneBuilder.BuildNow(Application.CreateHeadless());
        game.Step(HeadlessRunner.FrameSeconds);
        var camera = game.FindObjectOfType<CameraController>()!;
        var anthill = WorldPoint(game, GameSceneNumbers.AnthillPosition);
        camera.setUnderWorld(true);
        var queen = WorldPoint(game, GameSceneNumbers.QueenShopPosition);
        var orderLoader = Centre(game, "Order", under: "Worker");
        var mainMenu = Centre(game, "MainMenu", under: "MenuKeeper");

        var data = Directory.CreateTempSubdirectory("burrowmark-frontdoor-");
        try
        {
            var log = Path.Combine(data.FullName, "scenes.log");
            var atMenu = Path.Combine(data.FullName, "at-menu.json");
            // The guide book was seen before: this game opens straight on the colony.
            var seeded = new PreferencesStore(data.FullName);
            seeded.SetInt("isGuideShown", 1);
            seeded.Save();
            var script = string.Join('\n',
                $"'{DesktopProgram.Dotnet}' '{DesktopProgram.ProgramPath}' --window {Width}x{Height} --data-dir '{data.FullName}' --scene-log '{log}' --quit-after 90 &",
                "pid=$!",
                // Only a shown window: one made and gone again while the program starts gave a dead id.
                "wid=$(timeout 30 xdotool search --sync --onlyvisible --name Burrowmark | head -1)",
                "[ -n \"$wid\" ] || { echo 'no window' >&2; kill $pid; exit 3; }",
                // Waits until the log holds N lines: the scene has run its first frame.
                $"scenes() {{ for i in $(seq 600); do [ \"$(wc -l < '{log}')\" -ge $1 ] && return 0; sleep 0.1; done; echo \"no scene $1\" >&2; kill $pid; exit 4; }}",
                // Held for several frames: a loaded machine may draw only a few frames a second, and the
                // window reads the mouse and the keys once a frame.
                "click() { xdotool mousemove --window $wid $1 $2; sleep 0.3; xdotool mousedown 1; sleep 0.4; xdotool mouseup 1; sleep 0.8; }",
                "back() { xdotool keydown --window $wid Escape; sleep 0.4; xdotool keyup --window $wid Escape; sleep 0.8; }",
                "scenes 1", "sleep 0.5",
                Click(newGame), "scenes 2", "sleep 1",
                Click(anthill), Click(queen), Click(orderLoader),
                // The shop's window, then the pause menu, whose last button saves and leaves.
                // A loaded machine may miss a key between two frames, so the way out is tried again: each
                // try toggles the pause menu, so every other one clicks its button with the menu shown.
                "back",
                $"for try in 1 2 3 4; do back; {Click(mainMenu)}; for i in $(seq 150); do [ \"$(wc -l < '{log}')\" -ge 3 ] && break 2; sleep 0.1; done; done",
                "scenes 3", "sleep 0.5",
                $"cp '{data.FullName}/prefs.json' '{atMenu}'",
                Click(resume), "scenes 4",
                // Stand the colony still at once, so what is saved on closing is what was restored.
                "xdotool keydown --window $wid space; sleep 0.15; xdotool keyup --window $wid space; sleep 0.5",
                "kill -TERM $pid 2>/dev/null; xdotool windowclose $wid 2>/dev/null; wait $pid; true");
            var run = DesktopProgram.RunScript(script, timeoutSeconds: 150);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            Assert.Equal(["menu", "game", "menu", "game"], File.ReadAllLines(log));

            var left = Colony(atMenu);
            Assert.True(left.loaders + left.orderedLoaders == 3, $"the order was not placed before leaving: {left}");
            var back = Colony(Path.Combine(data.FullName, "prefs.json"));
            Assert.Equal(left.loaders + left.orderedLoaders, back.loaders + back.orderedLoaders);
            Assert.Equal(left.stock + left.atQueen, back.stock + back.atQueen);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Loaders, loaders on order, the stock and the food carried to the queen, from the saved game of a preferences file.</summary>
    static (int loaders, int orderedLoaders, int stock, int atQueen) Colony(string prefsFile)
    {
        using var copy = JsonDocument.Parse(File.ReadAllText(prefsFile));
        var text = copy.RootElement.GetProperty("json").GetString()!;
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        var ordered = root.GetProperty("antOrder").EnumerateArray().Count(e => e.GetString() == "Worker");
        return (root.GetProperty("workers").GetArrayLength(), ordered, root.GetProperty("foodCount").GetInt32(), root.GetProperty("currentFood").GetInt32());
    }

    /// <summary>The window pixel (rows from the top) of the widget named <paramref name="name"/>, shown or not.</summary>
    static Vector2 Centre(Scene scene, string name, string? under = null)
    {
        var found = scene.Objects.First(o => o.Name == name && (under == null || Ancestors(o).Any(a => a.Name == under)));
        var centre = found.GetComponent<RectTransform>()!.ScreenRect(Screen).Center;
        return new Vector2(centre.X, Height - centre.Y);
    }

    static IEnumerable<GameObject> Ancestors(GameObject o)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent) yield return t.GameObject;
    }

    static Vector2 WorldPoint(Scene scene, Vector3 world)
    {
        var screen = scene.Cameras.Main!.WorldToScreen(world, Screen);
        return new Vector2(screen.X, Height - screen.Y);
    }

    static string Click(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"click {(int)at.X} {(int)at.Y}");
}
