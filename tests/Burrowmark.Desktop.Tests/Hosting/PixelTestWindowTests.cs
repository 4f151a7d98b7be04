/*
 * Compares a screenshot of the real window with the positions and colours that the pixel-test
 * scene should give. PixelTestScreenshot runs the program once, and the test class shares its
 * picture, error text and data folder. Each test also builds the same scene in the test process,
 * only to work out where things should appear: cameras and rectangles give a screen point, At
 * reads that pixel from the picture, and AssertColour compares it. The last tests read the saved
 * preferences and the error text as well.
 */
using System.Numerics;
using Burrowmark.Desktop.Scenes;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Storage;
using Burrowmark.Engine.UI;
using SkiaSharp;

namespace Burrowmark.Desktop.Tests.Hosting;

/// <summary>Runs the real window once on the pixel-test scene and reads its screenshot.</summary>
public sealed class PixelTestScreenshot : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;
    /// <summary>
    /// A fresh name for each fixture keeps an older picture from being taken for this run's result.
    /// </summary>
    public readonly string File = Path.Combine(Path.GetTempPath(), $"burrowmark-pixel-{Guid.NewGuid():N}.png");
    public readonly DirectoryInfo DataDir = Directory.CreateTempSubdirectory("burrowmark-data-");
    public const int Frames = 5;
    public readonly DesktopProgram.Result Run;
    public readonly SKBitmap? Picture;

    /// <summary>
    /// A failed run does not throw here: Picture stays null, and the tests that ask for it report
    /// the exit code and the errors.
    /// </summary>
    public PixelTestScreenshot()
    {
        Run = DesktopProgram.Run(
            ["--scene", "pixel-test", "--window", $"{Width}x{Height}", "--screenshot", File, "--frames", Frames.ToString(), "--data-dir", DataDir.FullName],
            needsDisplay: true);
        if (System.IO.File.Exists(File)) Picture = SKBitmap.Decode(File);
    }

    /// <summary>
    /// xUnit calls this after the last test of the class, so the picture and the data folder
    /// outlive each single test.
    /// </summary>
    public void Dispose()
    {
        Picture?.Dispose();
        if (System.IO.File.Exists(File)) System.IO.File.Delete(File);
        DataDir.Delete(recursive: true);
    }
}

/// <summary>
/// xUnit makes a new instance for each test, so the scene is built anew each time while the
/// screenshot is shared.
/// </summary>
public class PixelTestWindowTests(PixelTestScreenshot shot) : IClassFixture<PixelTestScreenshot>
{
    static readonly Vector2 Screen = new(PixelTestScreenshot.Width, PixelTestScreenshot.Height);
    readonly Scene scene = PixelTestScene.Build();

    /// <summary>
    /// The run is checked before its picture is handed out, so a crashed program shows its own
    /// errors instead of a null reference in some pixel test.
    /// </summary>
    SKBitmap Picture
    {
        get
        {
            Assert.True(shot.Run.ExitCode == 0, $"exit {shot.Run.ExitCode}: {shot.Run.Errors}");
            Assert.NotNull(shot.Picture);
            Assert.Equal((PixelTestScreenshot.Width, PixelTestScreenshot.Height), (shot.Picture!.Width, shot.Picture.Height));
            return shot.Picture;
        }
    }

    Camera CameraNamed(string name) => scene.Find(name)!.GetComponent<Camera>()!;

    /// <summary>The picture's colour at a screen point of the engine (y up).</summary>
    SKColor At(Vector2 screenPoint)
    {
        var x = (int)MathF.Floor(screenPoint.X);
        // Bitmap rows count from the top, so the height is turned round: y = 0 reads row 359 and y
        // = 359.5 reads row 0.
        var y = PixelTestScreenshot.Height - 1 - (int)MathF.Floor(screenPoint.Y);
        return Picture.GetPixel(x, y);
    }

    /// <summary>
    /// Each channel may differ by the tolerance on its own, so an expected 255 accepts 243 and
    /// above.
    /// </summary>
    static void AssertColour(Color32 expected, SKColor actual, string where, int tolerance = 12) =>
        Assert.True(
            Math.Abs(expected.R - actual.Red) <= tolerance && Math.Abs(expected.G - actual.Green) <= tolerance && Math.Abs(expected.B - actual.Blue) <= tolerance,
            $"{where}: expected {expected}, found {actual}");

    [Fact]
    public void A_sprite_is_drawn_where_the_main_camera_says_and_nowhere_around()
    {
        var main = CameraNamed("Main Camera");
        var red = main.WorldToScreen(PixelTestScene.RedAt, Screen);
        AssertColour(Color32.Red, At(red), "centre of the red square");
        // The square is one unit: 36 pixels at this zoom; 0.4 units off the centre is still inside.
        AssertColour(Color32.Red, At(main.WorldToScreen(PixelTestScene.RedAt + new Vector3(0.4f, 0.4f, 0), Screen)), "inside the corner");
        // The edge lies 18 pixels from the centre and 0.7 units is about 25, so this point is some
        // 7 pixels outside the square.
        AssertColour(PixelTestScene.Background, At(main.WorldToScreen(PixelTestScene.RedAt + new Vector3(0.7f, 0, 0), Screen)), "right of the square");
        AssertColour(PixelTestScene.Background, At(main.WorldToScreen(PixelTestScene.RedAt + new Vector3(0, -0.7f, 0), Screen)), "below the square");
    }

    [Fact]
    public void The_underground_camera_hides_the_surface_and_shows_the_underground()
    {
        var under = CameraNamed("UnderCamera");
        // The point is where the surface square would appear if this camera drew it, so finding
        // the background there shows that it was left out.
        AssertColour(PixelTestScene.UndergroundBackground, At(under.WorldToScreen(PixelTestScene.HiddenSurfaceAt, Screen)), "surface square behind the underground camera");
        AssertColour(Color32.Blue, At(under.WorldToScreen(PixelTestScene.UndergroundAt, Screen)), "underground square");
        var main = CameraNamed("Main Camera");
        AssertColour(PixelTestScene.Background, At(main.WorldToScreen(PixelTestScene.MaskedOutAt, Screen)), "underground square outside the main camera's mask");
    }

    [Fact]
    public void The_minimap_camera_draws_through_its_render_target_into_its_frame()
    {
        var mini = CameraNamed("MiniCamera");
        // The minimap camera's own projection gives a point in the whole window, so the sample
        // comes from the finished picture and not from the render target.
        AssertColour(Color32.Red, At(mini.WorldToScreen(PixelTestScene.RedAt, Screen)), "red square in the minimap");
        AssertColour(PixelTestScene.Background, At(mini.WorldToScreen(PixelTestScene.RedAt + new Vector3(1.2f, 0, 0), Screen)), "beside it in the minimap");
    }

    [Fact]
    public void A_half_filled_image_is_coloured_on_its_left_half_only()
    {
        var rect = scene.Find("Fill")!.GetComponent<RectTransform>()!.ScreenRect(Screen);
        // The samples keep 5% of the width away from the middle, so a blended pixel at the edge of
        // the fill cannot decide the result.
        foreach (var share in new[] { 0.05f, 0.25f, 0.45f })
            AssertColour(PixelTestScene.FillColor, At(new Vector2(rect.X + rect.Width * share, rect.Center.Y)), $"filled part at {share}");
        foreach (var share in new[] { 0.55f, 0.75f, 0.95f })
            AssertColour(PixelTestScene.Background, At(new Vector2(rect.X + rect.Width * share, rect.Center.Y)), $"empty part at {share}");
    }

    [Fact]
    public void The_text_is_drawn_in_its_rectangle()
    {
        var rect = scene.Find("Label")!.GetComponent<RectTransform>()!.ScreenRect(Screen);
        var bright = 0;
        // Walks the rectangle in steps of one pixel; At rounds fractional corners down to whole
        // pixels.
        for (var y = rect.Y; y < rect.YMax; y++)
            for (var x = rect.X; x < rect.XMax; x++)
                if (At(new Vector2(x, y)).Red > 200) bright++;
        // About 16 glyphs of 24 pixels: hundreds of lit pixels; an empty rectangle has none.
        Assert.True(bright > 300, $"only {bright} bright pixels in the text's rectangle");
        // The upper limit catches a solid bright block, which would pass the lower limit easily.
        Assert.True(bright < rect.Width * rect.Height / 2, "the rectangle is filled, not lettered");
    }

    [Fact]
    public void Ending_the_run_raises_the_application_pause_once_after_the_last_frame()
    {
        // Reading Picture first makes the test fail with the program's own errors if the run went
        // wrong, before its preferences are looked at.
        _ = Picture;
        var preferences = new PreferencesStore(shot.DataDir.FullName);
        Assert.Equal(1, preferences.GetInt(PauseRecorder.PausesKey));
        // The loop may run the frame after the exit request before it stops; never an earlier one.
        Assert.InRange(preferences.GetInt(PauseRecorder.PausedAtFrameKey), PixelTestScreenshot.Frames, PixelTestScreenshot.Frames + 1);
    }

    [Fact]
    public void A_missing_sprite_draws_the_placeholder_and_logs_one_line()
    {
        var main = CameraNamed("Main Camera");
        var at = scene.Find("Missing")!.Transform.Position;
        var magenta = 0;
        // Samples about 15 points across the sprite, slightly above its centre. More than three
        // must be magenta, not all of them, because a checker also has squares of another colour.
        for (var dx = -0.35f; dx <= 0.35f; dx += 0.05f)
        {
            var c = At(main.WorldToScreen(at + new Vector3(dx, 0.1f, 0), Screen));
            if (c.Red > 200 && c.Green < 60 && c.Blue > 200) magenta++;
        }
        Assert.True(magenta > 3, "no placeholder checker where the missing sprite is");
        // The sprite is missing in every one of the run's frames, so a single line shows that the
        // problem is not logged again each time it is drawn.
        var lines = shot.Run.Errors.Split('\n').Count(l => l.Contains("no_such_sprite"));
        Assert.Equal(1, lines);
    }
}
