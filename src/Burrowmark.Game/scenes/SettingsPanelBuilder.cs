/*
 * Builds the settings panel as a tree of scene objects and connects its controls to three
 * components added to the panel's own object: SettingsToggles, SoundControls and LanguageSwitcher.
 * Build lays the rows out from the top by fixed offsets, and its helpers either return the picture
 * that shows a setting or store pictures and texts in the component directly. A press then goes
 * from a button to a method of one of these components, which reaches its marks, figures and
 * button pictures through the fields filled here. No current setting is read during building: the
 * figures start empty and the marks are plain pictures.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.MenuNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>The settings panel: the switches for visual effects, the window mode and sound, the three volumes, the languages and the way back.</summary>
public static class SettingsPanelBuilder
{
    public static GameObject Build(Scene scene, Transform parent, Action back)
    {
        var panel = MenuWidgets.Panel(scene, parent, "Settings", SettingsPanelSize, "Settings.Text");
        // The component is added before its switches because each switch takes one of its methods
        // as the press handler; the mark that Switch returns then goes into the same component.
        var toggles = panel.GameObject.AddComponent<SettingsToggles>();
        toggles.vfxMark = Switch(scene, panel, "VisualEffects", "VisualEffects.Text", -170, toggles.ToggleVFX);
        toggles.fullscreenMark = Switch(scene, panel, "Fullscreen", "Fullscreen.Text", -270, toggles.ToggleFullscreen);
        var sound = panel.GameObject.AddComponent<SoundControls>();
        sound.soundMark = Switch(scene, panel, "Sound", "Sound.Text", -370, sound.ToggleSound);
        Volumes(scene, panel, sound);
        Languages(scene, panel);
        // Anchored to the bottom centre, so it stays 40 above the panel's lower edge if the
        // panel's height changes, while the rows above hang from the top edge.
        MenuWidgets.LabelledButton(scene, "Back", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 40), SmallButtonSize, "Back.Text", back, fontSize: SmallButtonFontSize);
        return panel.GameObject;
    }

    /// <summary>Three volumes side by side, each its name over a minus, its figure and a plus.</summary>
    static void Volumes(Scene scene, RectTransform panel, SoundControls sound)
    {
        (string name, string key, Action<int> change)[] volumes =
        [
            ("MasterVolume", "MasterVolume.Text", sound.ChangeMaster),
            ("EffectsVolume", "EffectsVolume.Text", sound.ChangeEffects),
            ("AmbienceVolume", "AmbienceVolume.Text", sound.ChangeAmbience),
        ];
        // Filled in the order of the table above; the assignment after the loop relies on that
        // order to give each figure to the right field of the sound component.
        var figures = new Text[volumes.Length];
        for (var i = 0; i < volumes.Length; i++)
        {
            var (name, key, change) = volumes[i];
            // Counts from the middle control: i = 0, 1 and 2 give one step left, zero and one step
            // right. This centres exactly three controls, so another number of them needs another
            // formula.
            var x = (i - 1) * (VolumeControlSize.X + VolumeGap);
            var control = Widgets.Rect(scene, name, panel.Transform, Widgets.TopCentre, new Vector2(x, -470), VolumeControlSize);
            // With the pivot on the top edge, the offset of -470 places the control's top, not its
            // middle.
            control.Pivot = new Vector2(0.5f, 1);
            var label = Widgets.Rect(scene, "Label", control.Transform, Widgets.TopCentre, new Vector2(0, 0), new Vector2(VolumeControlSize.X, 50));
            label.Pivot = new Vector2(0.5f, 1);
            MenuWidgets.Keyed(label, key, SmallButtonFontSize, PanelTextColor);
            // Both buttons share one change method and differ only in the sign of the step. The
            // variable belongs to this turn of the loop, so each handler keeps its own volume.
            Step(scene, control, "Less", "-", -1, () => change(-Frontend.SoundSettings.Step));
            Step(scene, control, "More", "+", 1, () => change(Frontend.SoundSettings.Step));
            // Fits between the two step buttons: their widths are taken off the control's width,
            // and 20 more leaves a gap of 10 on each side. The offset of -60 puts it level with
            // the buttons, 10 below the label, which is 50 high.
            var figure = Widgets.Rect(scene, "Value", control.Transform, Widgets.TopCentre, new Vector2(0, -60), new Vector2(VolumeControlSize.X - 2 * VolumeStepSize.X - 20, VolumeStepSize.Y));
            figure.Pivot = new Vector2(0.5f, 1);
            figures[i] = Widgets.Label(figure, "", SmallButtonFontSize, PanelTextColor, TextAlignment.MiddleCenter);
        }
        (sound.masterValue, sound.effectsValue, sound.ambienceValue) = (figures[0], figures[1], figures[2]);
    }

    /// <summary>A small square button at one end of a volume control.</summary>
    static void Step(Scene scene, RectTransform control, string name, string sign, int side, Action press)
    {
        // The side is -1 for left and 1 for right. Half the difference of the widths brings the
        // button's outer edge to the control's edge: a control 300 wide with a button 60 wide
        // would give 120, so the button would reach from 90 to 150.
        var x = side * (VolumeControlSize.X - VolumeStepSize.X) / 2;
        var rect = Widgets.Rect(scene, name, control.Transform, Widgets.TopCentre, new Vector2(x, -60), VolumeStepSize);
        rect.Pivot = new Vector2(0.5f, 1);
        Widgets.Button(rect, MenuSprites.SmallButton).OnClick.Add(press);
        Widgets.Label(Widgets.Filling(scene, "Label", rect.Transform, 4), sign, SmallButtonFontSize, ButtonTextColor, TextAlignment.MiddleCenter);
    }

    /// <summary>The names the language buttons pass, with each language's name in itself on its button.</summary>
    static readonly (string passed, string shown)[] LanguageButtons =
        [("English", "English"), ("Russian", "Русский"), ("Chezh", "Čeština"), ("Spanish", "Español")];

    /// <summary>"Language" and a row of four buttons under the switches.</summary>
    static void Languages(Scene scene, RectTransform panel)
    {
        var heading = Widgets.Rect(scene, "Language", panel.Transform, Widgets.TopCentre, new Vector2(0, -640), new Vector2(SettingsPanelSize.X - 240, 70));
        MenuWidgets.Keyed(heading, "Language.Text", PanelTextFontSize, PanelTextColor);
        var switcher = panel.GameObject.AddComponent<LanguageSwitcher>();
        switcher.chosenSprite = MenuSprites.ChosenSmallButton;
        switcher.plainSprite = MenuSprites.SmallButton;
        // This array and the buttons array run in parallel: the same index must mean the same
        // language in both, so both are sized and filled from LanguageButtons.
        switcher.languages = LanguageButtons.Select(b => b.passed).ToArray();
        switcher.buttons = new Image[LanguageButtons.Length];
        // All the buttons plus the gaps between them, which are one fewer than the buttons.
        var width = LanguageButtons.Length * LanguageButtonSize.X + (LanguageButtons.Length - 1) * ButtonGap;
        for (var i = 0; i < LanguageButtons.Length; i++)
        {
            var (passed, shown) = LanguageButtons[i];
            // Starts at the row's left edge, moves half a button in because the pivot is centred,
            // then goes one button and gap further each time. Buttons 200 wide with gaps of 20
            // would make a row of 860, with centres at -330, -110, 110 and 330.
            var x = -width / 2 + LanguageButtonSize.X / 2 + i * (LanguageButtonSize.X + ButtonGap);
            var rect = Widgets.Rect(scene, passed, panel.Transform, Widgets.TopCentre, new Vector2(x, -720), LanguageButtonSize);
            rect.Pivot = new Vector2(0.5f, 1);
            // The handler sends the passed name, not the one shown on the button, so the two can
            // differ, as "Chezh" and "Čeština" do.
            Widgets.Button(rect, MenuSprites.SmallButton).OnClick.Add(() => switcher.ChangeLanguage(passed));
            switcher.buttons[i] = rect.GameObject.GetComponent<Image>()!;
            Widgets.Label(Widgets.Filling(scene, "Label", rect.Transform, 8), shown, SmallButtonFontSize, ButtonTextColor, TextAlignment.MiddleCenter);
        }
    }

    /// <summary>A row with a label and a box whose mark shows the setting; pressing the box or the label flips it.</summary>
    static Image Switch(Scene scene, RectTransform panel, string name, string key, float y, Action flip)
    {
        var row = Widgets.Rect(scene, name, panel.Transform, Widgets.TopCentre, new Vector2(0, y), new Vector2(SettingsPanelSize.X - 240, SwitchSize.Y + 16));
        var rowButton = row.GameObject.AddComponent<Button>();
        // The colour's alpha is 0, so the picture is invisible but gives the whole row an area
        // that takes presses. The box and its mark do not catch the pointer, which leaves a press
        // on them to the row's button.
        Widgets.Picture(row, null, new Burrowmark.Engine.Mathematics.Color32(255, 255, 255, 0));
        rowButton.OnClick.Add(flip);
        var label = Widgets.Rect(scene, "Label", row.Transform, Widgets.MiddleLeft, new Vector2(SwitchSize.X + 30, 0), new Vector2(SettingsPanelSize.X - 400, SwitchSize.Y));
        MenuWidgets.Keyed(label, key, PanelTextFontSize, PanelTextColor, TextAlignment.MiddleLeft, bold: false);
        var box = Widgets.Rect(scene, "Box", row.Transform, Widgets.MiddleLeft, Vector2.Zero, SwitchSize);
        Widgets.Picture(box, MenuSprites.SwitchBox, catchesPointer: false);
        // The mark lies inside the box and is what the caller gets back, so the component can show
        // the setting by changing the mark alone while the box stays.
        var mark = Widgets.Filling(scene, "Mark", box.Transform, 6);
        return Widgets.Picture(mark, MenuSprites.SwitchMark, catchesPointer: false);
    }
}
