using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Effects;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// A scene's handle on the settings that live for the whole run (<see cref="GameSettings"/>): every
/// settings holder of every scene reads and changes the same values.
/// </summary>
public sealed class SettingsManager : Behaviour
{
    GameSettings Settings => GameSettings.Of(Scene.App);

    protected override void Start() => LoadSettings();

    public bool isVFXActive() => Settings.VFX;

    /// <summary>Turns visual weather effects on or off, and tells the weather of this scene.</summary>
    public void SetVFX(bool value) => Settings.SetVFX(value);

    /// <summary>Looks up the weather of the scene now running.</summary>
    public void LoadSettings() => Settings.weatherController = Scene.FindObjectOfType<WeatherController>();

    public bool CheckIfCanShowAdversitment() => Settings.CheckIfCanShowAdversitment();

    public bool IsFullscreen() => Settings.IsFullscreen;

    public void SetFullscreen(bool value) => Settings.SetFullscreen(value);
}
