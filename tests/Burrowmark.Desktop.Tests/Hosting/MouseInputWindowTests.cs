using System.Globalization;
using Burrowmark.Desktop.Scenes;
using Burrowmark.Engine.Storage;
using Burrowmark.Engine.UI;

namespace Burrowmark.Desktop.Tests.Hosting;

public class MouseInputWindowTests
{
    const int Width = 640;
    const int Height = 360;

    [Fact]
    public void A_real_mouse_click_on_a_button_clicks_it_and_a_click_beside_it_does_not()
    {
        var scene = PixelTestScene.Build();
        var button = scene.Find("Press")!.GetComponent<RectTransform>()!.ScreenRect(new System.Numerics.Vector2(Width, Height));
        // Window pixels count rows from the top.
        var x = (int)button.Center.X;
        var y = Height - (int)button.Center.Y;
        var data = Directory.CreateTempSubdirectory("burrowmark-click-");
        try
        {
            // Press and release more than half a second apart: the window reads the mouse once a frame, and a
            // window without focus draws only ten frames a second. The run lasts long enough for a loaded
            // machine to reach its first frame and still see both clicks.
            var script = string.Join('\n',
                $"'{DesktopProgram.Dotnet}' '{DesktopProgram.ProgramPath}' --scene pixel-test --window {Width}x{Height} --data-dir '{data.FullName}' --quit-after 20 &",
                "pid=$!",
                // Only a shown window: one made and gone again while the program starts gave a dead id.
                "wid=$(timeout 30 xdotool search --sync --onlyvisible --name Burrowmark | head -1)",
                "[ -n \"$wid\" ] || { echo 'no window' >&2; kill $pid; exit 3; }",
                // A loaded machine may take many seconds to rasterise the sprites and run the first frame.
                $"for i in $(seq 300); do grep -q '{PauseRecorder.RunningKey}' '{data.FullName}/prefs.json' 2>/dev/null && break; sleep 0.1; done",
                "sleep 0.5",
                Click(x, y),
                Click(60, 60),
                "wait $pid");
            var run = DesktopProgram.RunScript(script);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
            var preferences = new PreferencesStore(data.FullName);
            Assert.Equal(1, preferences.GetInt(PauseRecorder.ClicksKey));
            Assert.Equal(1, preferences.GetInt(PauseRecorder.PausesKey));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static string Click(int x, int y) => string.Create(CultureInfo.InvariantCulture,
        $"xdotool mousemove --window $wid {x} {y}; sleep 0.3; xdotool mousedown 1; sleep 0.6; xdotool mouseup 1; sleep 0.6");
}
