using System.Globalization;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Frontend;

/// <summary>The settings panel's sound controls: the sound switch and the three volumes with their steps.</summary>
public sealed class SoundControls : Behaviour
{
    /// <summary>Scene data: the sound switch's mark (bright while sound is on) and the volumes' figures.</summary>
    public Image? soundMark;
    public Text? masterValue, effectsValue, ambienceValue;
    public Color32 onColor = Color32.White;
    public Color32 offColor = new(255, 255, 255, 0);

    SoundSettings Settings => SoundSettings.Of(Scene.App);

    protected override void Start() => Refresh();

    public void ToggleSound()
    {
        Settings.SetMuted(!Settings.Muted);
        Refresh();
    }

    public void ChangeMaster(int by) => Changed(() => Settings.ChangeMaster(by));
    public void ChangeEffects(int by) => Changed(() => Settings.ChangeEffects(by));
    public void ChangeAmbience(int by) => Changed(() => Settings.ChangeAmbience(by));

    void Changed(Action change)
    {
        change();
        Refresh();
    }

    public void Refresh()
    {
        var settings = Settings;
        if (soundMark != null) soundMark.Color = settings.Muted ? offColor : onColor;
        Show(masterValue, settings.Master);
        Show(effectsValue, settings.Effects);
        Show(ambienceValue, settings.Ambience);
    }

    static void Show(Text? text, int percent)
    {
        if (text != null) text.Content = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
