using System.Diagnostics;
using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Desktop.Audio;
using Burrowmark.Desktop.InputMapping;
using Burrowmark.Desktop.Rendering;
using Burrowmark.Desktop.Scenes;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Microsoft.Xna.Framework;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// The window: wires the scene, the renderer and the input together and hands each frame down.
/// Losing focus, minimising and closing raise the scene's application-paused event, so the game
/// saves; so do SIGTERM, SIGINT and SIGHUP (they close the window) and the loss of the X display,
/// and the game also saves every two minutes of real time. A screenshot run steps a fixed 1/60 s per frame so its pictures repeat.
/// </summary>
internal sealed class BurrowmarkGame : Microsoft.Xna.Framework.Game
{
    const float ScreenshotFrameSeconds = 1f / 60f;
    static readonly TimeSpan LoadingStepBudget = TimeSpan.FromMilliseconds(30);
    /// <summary>The share of a load that drawing the new scene's ground takes, as measured beside its build.</summary>
    const float LoadingDrawingShare = 0.55f;

    /// <summary>The smallest window the interface is laid out for.</summary>
    public const int MinimumWidth = 800;
    public const int MinimumHeight = 450;

    readonly LaunchOptions options;
    bool holdsMinimumSize;
    readonly GraphicsDeviceManager graphics;
    readonly InputMapper input = new();
    readonly FpsMeter? fps;
    // Uncapped only where the rate itself is measured, and for screenshots, which want no waiting.
    readonly FrameLimiter? limiter;
    readonly BaseOrders baseOrders;
    readonly SceneLog? sceneLog;
    readonly WindowPreparation preparation;
    AssetCache? assets;
    FontLibrary? fonts;
    FrameRenderer? renderer;
    Application? application;
    ISoundOutput? soundOutput;
    SoundDirector? sound;
    int framesDrawn;
    bool paused;
    bool populated;
    bool tutorialStarted;

    readonly StopSignals? signals;
    readonly AutoSave autoSave = new();
    // Set when the program itself closes the window (a signal, --quit-after, a screenshot, a failure):
    // a failed save then cannot keep the window open for the player to decide.
    bool exitingOnPurpose;
    bool warnedNotSaved;

    public BurrowmarkGame(LaunchOptions options, StopSignals? signals = null, WindowPreparation? preparation = null)
    {
        this.options = options;
        this.signals = signals;
        this.preparation = preparation ?? WindowPreparation.Start(options);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.SceneName == BuiltInScenes.Game ? Math.Max(options.WindowWidth, MinimumWidth) : options.WindowWidth,
            PreferredBackBufferHeight = options.SceneName == BuiltInScenes.Game ? Math.Max(options.WindowHeight, MinimumHeight) : options.WindowHeight,
            SynchronizeWithVerticalRetrace = !(options.FpsLog || options.TakesScreenshot),
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Burrowmark";
        if (options.FpsLog) fps = new FpsMeter();
        if (!options.FpsLog && !options.TakesScreenshot) limiter = new FrameLimiter();
        // The limiter slows an unfocused or minimised window itself.
        InactiveSleepTime = TimeSpan.Zero;
        baseOrders = new BaseOrders(options);
        if (options.SceneLogFile != null) sceneLog = new SceneLog(options.SceneLogFile);
    }

    /// <summary>Set when the run could not do what it was asked (the screenshot failed).</summary>
    public string? Failure { get; private set; }

    protected override void LoadContent()
    {
        // Made while the window came up; taking each waits for what is not done yet.
        assets = new AssetCache(GraphicsDevice, preparation.Sprites);
        fonts = preparation.Fonts;
        renderer = new FrameRenderer(GraphicsDevice, assets, fonts);
        var (app, sceneOpenedAt) = preparation.Application;
        application = app;
        // Most of a frame of building between two drawn frames: the loading bar follows the builder's
        // share, then the drawing of the new scene's ground, which its first frame would wait for.
        application.Scenes.StepBudget = LoadingStepBudget;
        application.Scenes.PrepareLoadsWith(renderer.PrepareDrawing, LoadingDrawingShare);
        application.Services.QuitRequested += Exit;
        application.Services.FullscreenChanged += ApplyFullscreen;
        if (fps != null)
        {
            if (application.ActiveScene is { } first) fps.SceneOpened(SceneLog.NameOf(first.BuildIndex), sceneOpenedAt);
            application.Scenes.ActiveSceneChanged += (_, scene) => fps.SceneOpened(SceneLog.NameOf(scene.BuildIndex));
            application.Scenes.LoadStarted += _ => fps.LoadStarted();
        }
        if (options.SceneName == BuiltInScenes.Menu && options.FitCheckFile == null)
            warmUp = new SceneWarmUp(() => new Scene(application, application.Scenes.Seed, GameSceneNumbers.BuildIndex), GameSceneBuilder.BuildAsleep,
                StoredColonyWarmUp(application.Preferences));
        Window.ClientSizeChanged += (_, _) => ApplyWindowSize();
        // The developer scenes (the window tests' fixed scene among them) may be any size.
        holdsMinimumSize = options.SceneName is BuiltInScenes.Game or BuiltInScenes.Menu;
        if (holdsMinimumSize) SdlWindow.TrySetMinimumSize(Window, MinimumWidth, MinimumHeight);
        if (limiter != null && SdlWindow.RefreshRate(Window) is { } refresh) limiter.PlayingRate = Math.Clamp(refresh, FrameLimiter.LowestPlayingRate, FrameLimiter.HighestPlayingRate);
        DisplayConnectionGuard.Install(SaveForLostDisplay);
    }

    /// <summary>
    /// The audio device opens once the first frame is on the screen and the sounds are made: opening
    /// it and loading every sound takes a noticeable part of a start, and what is raised before is
    /// kept for it.
    /// </summary>
    void OpenSoundOnce()
    {
        if (sound != null || framesDrawn == 0 || application == null) return;
        if (preparation.SoundOutputIfReady(Console.Error) is not { } output) return;
        soundOutput = output;
        sound = new SoundDirector(soundOutput, application);
    }

    /// <summary>The X connection is gone and the process ends when this returns: save while the game is still here.</summary>
    void SaveForLostDisplay()
    {
        if (application == null) return;
        var saved = GameSaving.SaveNow(application, out var problem);
        Console.Error.WriteLine(saved
            ? "burrowmark: the display went away; the game was saved"
            : $"burrowmark: the display went away and the game could not be saved: {problem}");
    }

    /// <summary>
    /// Full screen as a borderless window over the whole display, which any window manager (or none)
    /// honours; windowed gets back its frame and the size it started with.
    /// </summary>
    void ApplyFullscreen(bool fullscreen)
    {
        var display = GraphicsDevice.Adapter.CurrentDisplayMode;
        Window.IsBorderless = fullscreen;
        var size = fullscreen ? new Point(display.Width, display.Height) : new Point(options.WindowWidth, options.WindowHeight);
        graphics.PreferredBackBufferWidth = size.X;
        graphics.PreferredBackBufferHeight = size.Y;
        graphics.ApplyChanges();
        Window.Position = fullscreen ? Point.Zero : new Point(Math.Max(0, (display.Width - size.X) / 2), Math.Max(0, (display.Height - size.Y) / 2));
    }

    void ApplyWindowSize()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        // The smallest size is only a hint to the window manager; a window made smaller anyway is grown back.
        var tooSmall = holdsMinimumSize && (bounds.Width < MinimumWidth || bounds.Height < MinimumHeight);
        if (tooSmall) bounds = new Rectangle(bounds.X, bounds.Y, Math.Max(bounds.Width, MinimumWidth), Math.Max(bounds.Height, MinimumHeight));
        if (!tooSmall && graphics.PreferredBackBufferWidth == bounds.Width && graphics.PreferredBackBufferHeight == bounds.Height) return;
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
    }

    bool rainStarted;

    void StartRainOnce(Scene scene)
    {
        if (rainStarted || options.RainSeconds is not { } seconds || scene.BuildIndex != GameSceneNumbers.BuildIndex || scene.Clock.FrameCount < 1) return;
        rainStarted = true;
        scene.FindObjectOfType<Burrowmark.Game.Effects.WeatherController>()?.StartRaining((float)seconds);
    }

    protected override void Update(GameTime gameTime)
    {
        // Looked at first: a signal during a scene load must not wait for the scene.
        if (signals?.Requested is { } signal && !exitingOnPurpose)
        {
            Console.Error.WriteLine($"burrowmark: {StopSignals.NameOf(signal)}: saving and closing");
            ExitOnPurpose();
        }
        if (application?.ActiveScene is not { } scene) return;
        fps?.BeginBusy();
        var pp = GraphicsDevice.PresentationParameters;
        input.Feed(scene.Input, new Point(pp.BackBufferWidth, pp.BackBufferHeight), IsActive);
        var seconds = options.TakesScreenshot ? ScreenshotFrameSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds;
        application.Tick(seconds);
        OpenSoundOnce();
        sound?.Update(application.ActiveScene, new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight), IsActive,
            gameTime.TotalGameTime.TotalSeconds, (float)gameTime.ElapsedGameTime.TotalSeconds);
        PopulateOnce(scene);
        StartTutorialOnce(scene);
        StartRainOnce(scene);
        if (baseOrders.Step(scene) is { } problem)
        {
            Failure = problem;
            ExitOnPurpose();
        }
        if (options.QuitAfterSeconds is { } limit && gameTime.TotalGameTime.TotalSeconds >= limit) ExitOnPurpose();
        if (autoSave.IsDue() && !GameSaving.SaveNow(application, out var saveProblem))
            Console.Error.WriteLine($"burrowmark: the game could not be saved: {saveProblem}");
        fps?.EndBusy();
        base.Update(gameTime);
    }

    void ExitOnPurpose()
    {
        exitingOnPurpose = true;
        Exit();
    }

    /// <summary>
    /// Adds the ants of --populate once the game scene has run its first frame, so the new game is
    /// set up first; a scene that cannot take them ends the run with the reason.
    /// </summary>
    void PopulateOnce(Scene scene)
    {
        if (populated || options.Population == null || scene.BuildIndex != GameSceneNumbers.BuildIndex || scene.Clock.FrameCount < 1) return;
        populated = true;
        if (ColonyPopulator.TryPopulate(scene, options.Population, out var problem)) return;
        Failure = problem;
        ExitOnPurpose();
    }

    /// <summary>Starts the tutorial of --tutorial once the game scene has run its first frame, as the guide book's control would.</summary>
    void StartTutorialOnce(Scene scene)
    {
        if (tutorialStarted || !options.Tutorial || scene.BuildIndex != GameSceneNumbers.BuildIndex || scene.Clock.FrameCount < 1) return;
        tutorialStarted = true;
        scene.FindObjectOfType<Burrowmark.Game.Tutorial.Guide>()?.StartTutorial();
    }

    protected override void Draw(GameTime gameTime)
    {
        if (application?.ActiveScene is not { } scene || renderer == null) return;
        var pp = GraphicsDevice.PresentationParameters;
        if (framesDrawn == 0) SettleDrawingSurface();
        fps?.BeginBusy();
        renderer.Draw(scene, new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight));
        fps?.EndBusy();
        fps?.DrawCalls(GraphicsDevice.Metrics.DrawCount);
        // Once drawn: the first picture of a scene may take long, and input waits for it.
        sceneLog?.Note(scene);
        framesDrawn++;
        fps?.Frame();
        if (options.TakesScreenshot && framesDrawn >= options.Frames) TakeScreenshotAndExit();
        if (options.FitCheckFile != null && framesDrawn >= FitCheckAfterFrames) CheckFitAndExit(new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight));
        base.Draw(gameTime);
    }

    /// <summary>
    /// The window was made at the window library's default size and grown since; the software GL
    /// learns the new size only at a swap, so a first picture drawn before any swap shows only its
    /// old size's corner. An empty swap first lets the first picture fill the window.
    /// </summary>
    void SettleDrawingSurface()
    {
        GraphicsDevice.Clear(Color.Black);
        GraphicsDevice.Present();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // After the picture is shown, so the first frame waits for no sprite it does not draw.
        fps?.BeginBusy();
        assets?.UploadReady(SpareUploadTime);
        WarmUpWhileMenuIdles();
        fps?.EndBusy();
        var gamePaused = application?.ActiveScene is { } scene && scene.Clock.TimeScale == 0;
        limiter?.Wait(limiter.RateFor(IsActive, gamePaused, SdlWindow.IsOutOfSight(Window)));
    }

    static readonly TimeSpan SpareUploadTime = TimeSpan.FromMilliseconds(2);

    SceneWarmUp? warmUp;
    /// <summary>The menu's first frames come first: a start is judged by them.</summary>
    const int WarmUpAfterFrames = 30;
    static readonly TimeSpan WarmUpStepTime = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// The stored colony and its history read once on another core: the first read of each costs
    /// some 15 to 30 ms of cold reading code, the save's in a menu frame of the warm-up and the
    /// history's in the game's first frame; warm, a few.
    /// </summary>
    static Action? StoredColonyWarmUp(Burrowmark.Engine.Storage.PreferencesStore preferences)
    {
        if (!preferences.HasKey(SaverManager.SavePreference)) return null;
        var save = preferences.GetString(SaverManager.SavePreference);
        var history = preferences.HasKey(ColonyRecorder.HistoryPreference) ? preferences.GetString(ColonyRecorder.HistoryPreference) : null;
        return () =>
        {
            SaveDocumentReader.Read(save);
            if (history != null) Burrowmark.Engine.Storage.JsonRecords.Read<ColonyHistory>(history);
        };
    }

    /// <summary>
    /// While the main menu waits for the player, the game scene is built once, asleep, in the
    /// frames' spare time, and its ground's picture made: Continue or New game then loads warm.
    /// </summary>
    void WarmUpWhileMenuIdles()
    {
        if (warmUp == null || application == null || renderer == null) return;
        var menuIdles = !application.Scenes.IsLoading && application.ActiveScene?.BuildIndex == MainMenuIndex;
        if (warmUp.IsOver)
        {
            // A band of the ground's picture a frame; a load makes the bands left at once.
            if (menuIdles && !renderer.MakeReservedPart()) warmUp = null;
            return;
        }
        if (!menuIdles)
        {
            warmUp.Stop();
            return;
        }
        // The reading alongside begins with the menu shown, not before: a start is judged by its first frame.
        if (framesDrawn >= 1) warmUp.BeginAlongside();
        if (framesDrawn >= WarmUpAfterFrames) warmUp.Step(WarmUpStepTime, renderer.ReservePictures);
    }

    // The window has drawn and its fonts are ready.
    const int FitCheckAfterFrames = 2;

    void CheckFitAndExit(System.Numerics.Vector2 screen)
    {
        if (application == null || renderer == null) return;
        try
        {
            var scenes = new[] { MainMenuIndex, GameSceneNumbers.BuildIndex }.Where(application.Scenes.IsRegistered);
            new FitCheck(renderer.Ui, options.FitCheckFile!).Run(application, [screen, FitCheck.SmallestWindow], scenes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = $"could not write the fit report {options.FitCheckFile}: {e.Message}";
        }
        Exit();
    }

    const int MainMenuIndex = 0;

    void TakeScreenshotAndExit()
    {
        try
        {
            ScreenshotWriter.Write(GraphicsDevice, options.ScreenshotFile!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Failure = $"could not write the screenshot {options.ScreenshotFile}: {e.Message}";
        }
        ExitOnPurpose();
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        SetPaused(false);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        SetPaused(true);
    }

    /// <summary>
    /// Closing is a pause the game never returns from: it saves here, before the window goes. When
    /// that save fails and the player closed the window, it stays open once to say so; closing it
    /// again quits without saving.
    /// </summary>
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (application != null && !SaveForClosing(application) && !exitingOnPurpose && !warnedNotSaved)
        {
            warnedNotSaved = true;
            args.Cancel = true;
            GameSaving.TellCloseRefused(application);
            return;
        }
        fps?.Summary(assets?.AtlasPages ?? 0, assets?.AtlasBytes ?? 0);
        base.OnExiting(sender, args);
    }

    bool SaveForClosing(Application app)
    {
        bool saved;
        string? problem;
        if (!paused)
        {
            SetPaused(true);
            problem = GameSaving.LastProblem(app);
            saved = problem == null;
        }
        else
        {
            // Already saved when the window lost focus, but the game ran on behind it.
            saved = GameSaving.SaveNow(app, out problem);
        }
        if (!saved) Console.Error.WriteLine($"burrowmark: the game could not be saved: {problem}");
        else autoSave.Saved();
        return saved;
    }

    void SetPaused(bool value)
    {
        if (application == null || paused == value) return;
        paused = value;
        application.RaiseApplicationPause(value);
        if (value) autoSave.Saved();
    }

    protected override void UnloadContent()
    {
        renderer?.Dispose();
        soundOutput?.Dispose();
        fonts?.Dispose();
        assets?.Dispose();
        base.UnloadContent();
    }
}
