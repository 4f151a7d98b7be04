using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Services;
using Burrowmark.Engine.Storage;

namespace Burrowmark.Engine.Hosting;

/// <summary>
/// What lives across scenes: the preferences store, the machine's services, the advertising layer,
/// the scene manager and the objects the game keeps across scene loads. The host calls
/// <see cref="Tick"/> once per frame with the real seconds that passed.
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

    public Scene? ActiveScene => Scenes.ActiveScene;

    readonly Dictionary<Type, object> kept = new();

    /// <summary>A button of any scene was pressed; the host answers with a tap's sound.</summary>
    public event Action? ButtonPressed;

    public void NotifyButtonPressed() => ButtonPressed?.Invoke();

    /// <summary>
    /// The one object of its type that outlives every scene load: made by <paramref name="create"/>
    /// on the first request, the same object for every later one.
    /// </summary>
    public T Keep<T>(Func<Application, T> create) where T : class
    {
        if (kept.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = create(this);
        kept[typeof(T)] = made;
        return made;
    }

    /// <summary>The kept object of the type, or null while none was made.</summary>
    public T? Kept<T>() where T : class => kept.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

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
