using System.Diagnostics;
using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Desktop.Audio;
using Burrowmark.Desktop.Scenes;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.Sound;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// The window's work that needs no window, begun on other cores the moment the program starts, so
/// that it is done by the time the window and its device are up: the sprites read, the fonts
/// parsed, the sounds made, and the application with its stored game and its first scene built.
/// A piece that fails throws where the window takes it, as it did when the window did it itself.
/// </summary>
internal sealed class WindowPreparation
{
    const int ScreenshotSeed = 1;

    readonly Task<SpriteSource> sprites;
    readonly Task<FontLibrary> fonts;
    // None on a machine without sound: nothing would play them.
    readonly Task<SoundSamples>? sounds;
    readonly Task<PreparedApplication> application;

    WindowPreparation(LaunchOptions options)
    {
        // Threads of their own: the sprites' reading fills every worker of the pool.
        sprites = OnItsOwnThread(() => new SpriteSource(Path.Combine(AssetsFolder, "sprites"), SpriteDiskCache.DefaultFolder()));
        fonts = OnItsOwnThread(() => new FontLibrary(Path.Combine(AssetsFolder, "fonts")));
        sounds = AudioDevices.MayExist() ? OnItsOwnThread(SoundSamples.Make) : null;
        application = OnItsOwnThread(() => Prepare(options));
    }

    static Task<T> OnItsOwnThread<T>(Func<T> work) => Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    public static WindowPreparation Start(LaunchOptions options) => new(options);

    static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public SpriteSource Sprites => sprites.GetAwaiter().GetResult();

    public FontLibrary Fonts => fonts.GetAwaiter().GetResult();

    /// <summary>
    /// The sound output once its samples are made (at once a silent one on a machine without sound),
    /// else null: the window asks again next frame rather than wait for them.
    /// </summary>
    public ISoundOutput? SoundOutputIfReady(TextWriter log)
    {
        if (sounds == null) return DeviceOutput.Open(log, deviceMayExist: false);
        if (!sounds.IsCompleted) return null;
        // Samples that failed to be made fail again inside the opening, which then plays in silence and says why.
        return DeviceOutput.Open(log, deviceMayExist: true, sounds.IsCompletedSuccessfully ? sounds.Result : null);
    }

    /// <summary>The application with the scene the options name open, and when that scene opened.</summary>
    public PreparedApplication Application => application.GetAwaiter().GetResult();

    public sealed record PreparedApplication(Application Application, long SceneOpenedAt);

    static PreparedApplication Prepare(LaunchOptions options)
    {
        var app = Engine.Hosting.Application.CreateDesktop(DataFolder.Resolve(options.DataDir));
        if (app.Preferences.LoadProblem is { } problem) Console.Error.WriteLine("burrowmark: " + problem);
        // Heard from the start: the sound output opens after the first frame and plays what was raised until then.
        SoundCues.Of(app).Listening = true;
        var newGameProblem = options.NewGame ? StartNewGame(app) : null;
        // A screenshot shows the same picture every time.
        if (options.TakesScreenshot) app.Scenes.Seed = ScreenshotSeed;
        BuiltInScenes.Open(app, options);
        var openedAt = Stopwatch.GetTimestamp();
        if (newGameProblem != null) GameSaving.Tell(app, "NewGameRefused.Text");
        return new PreparedApplication(app, openedAt);
    }

    /// <summary>A new game over the stored one, which is kept first; when it cannot be kept the stored game goes on and the reason is returned.</summary>
    static string? StartNewGame(Application application)
    {
        if (StoredGame.StartNewGame(application.Preferences, out var backup, out var problem))
        {
            if (backup != null) Console.Error.WriteLine($"burrowmark: a new game; the stored one was kept as {backup}");
            return null;
        }
        var notice = $"No new game: the stored one could not be kept as a backup ({problem}), so it goes on.";
        Console.Error.WriteLine("burrowmark: " + notice);
        return notice;
    }
}
