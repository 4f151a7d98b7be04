using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Frontend;

/// <summary>The settings panel's switches: each shows whether its setting is on and flips it when pressed.</summary>
public sealed class SettingsToggles : Behaviour
{
    /// <summary>Scene data: the marks of the two switches, bright while the setting is on.</summary>
    public Image? vfxMark, fullscreenMark;
    public Color32 onColor = Color32.White;
    public Color32 offColor = new(255, 255, 255, 0);
    SettingsManager? settingsManager;

    SettingsManager? Settings => settingsManager ??= Scene.FindObjectOfType<SettingsManager>();

    protected override void Start() => Refresh();

    public void ToggleVFX()
    {
        if (Settings == null) return;
        Settings.SetVFX(!Settings.isVFXActive());
        Refresh();
    }

    public void ToggleFullscreen()
    {
        if (Settings == null) return;
        Settings.SetFullscreen(!Settings.IsFullscreen());
        Refresh();
    }

    public void Refresh()
    {
        if (Settings == null) return;
        if (vfxMark != null) vfxMark.Color = Settings.isVFXActive() ? onColor : offColor;
        if (fullscreenMark != null) fullscreenMark.Color = Settings.IsFullscreen() ? onColor : offColor;
    }
}
