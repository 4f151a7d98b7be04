using SkiaSharp;

namespace Burrowmark.Desktop.Tests.Hosting;

/// <summary>The window is made at the window library's small default size and grown before the first picture.</summary>
public sealed class FirstFrameWindowTests : IDisposable
{
    readonly string file = Path.Combine(Path.GetTempPath(), $"burrowmark-first-{Guid.NewGuid():N}.png");
    readonly DirectoryInfo dataDir = Directory.CreateTempSubdirectory("burrowmark-data-");

    public void Dispose()
    {
        if (File.Exists(file)) File.Delete(file);
        dataDir.Delete(recursive: true);
    }

    [Fact]
    public void The_very_first_frame_fills_a_window_larger_than_the_default_size()
    {
        const int width = 1200, height = 700;
        var run = DesktopProgram.Run(
            ["--scene", "pixel-test", "--window", $"{width}x{height}", "--screenshot", file, "--frames", "1", "--data-dir", dataDir.FullName],
            needsDisplay: true);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        using var picture = SKBitmap.Decode(file);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // Beyond the default 800 × 480 in both directions: the upper right corner was left black.
        var corner = picture.GetPixel(width - 10, 10);
        var background = Burrowmark.Desktop.Scenes.PixelTestScene.Background;
        Assert.True(Math.Abs(corner.Red - background.R) <= 12 && Math.Abs(corner.Green - background.G) <= 12 && Math.Abs(corner.Blue - background.B) <= 12,
            $"the upper right corner is {corner}, not the scene's background {background}");
    }
}
