using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Services;
using Burrowmark.Engine.Storage;

namespace Burrowmark.Engine.Hosting;

/// <summary>
/// What lives across scenes: the preferences store, the machine's services, the advertising layer,
/// the scene manager, and the game's own objects that must survive a scene load (<see cref="Kept"/>). The host calls <see cref="Tick"/> once per frame with the real seconds
/// that passed.
/// </summary>
public sealed class Application
{
    public Application(PreferencesStore preferences, AppServices services, AdvertisingService advertising)
    {
        Preferences = preferences;
        Services = services;
        Advertising = advertising;
        Scenes = new SceneManager(this);
    }

    /// <summary>An application that touches neither the disk nor the desktop: preferences in memory, no browser.</summary>
    public static Application CreateHeadless() =>
        new(new PreferencesStore(), AppServices.CreateHeadless(), new AdvertisingService());

    /// <summary>The application a desktop host runs: preferences in <paramref name="dataFolder"/> (see <see cref="DataFolder"/>), the real browser.</summary>
    public static Application CreateDesktop(string dataFolder) =>
        new(new PreferencesStore(dataFolder), new AppServices(), new AdvertisingService());

    public PreferencesStore Preferences { get; }
    public AppServices Services { get; }
    public AdvertisingService Advertising { get; }
    public SceneManager Scenes { get; }

    /// <summary>The game's objects that live across scene loads, one per type.</summary>
    public KeptObjects Kept { get; } = new();

    public Scene? ActiveScene => Scenes.ActiveScene;

    /// <summary>One frame: the advertisement card in real time, any scene load, then the active scene's frame.</summary>
    public void Tick(float realSeconds)
    {
        Advertising.Tick(realSeconds);
        Scenes.Tick();
        ActiveScene?.Step(realSeconds);
    }

    /// <summary>The application was paused (true) or resumed (false): the active scene's behaviours hear of it.</summary>
    public void RaiseApplicationPause(bool paused) => ActiveScene?.RaiseApplicationPause(paused);
}
