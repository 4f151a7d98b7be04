using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.MenuNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>The settings panel: the switches for visual effects and the window mode, and the way back.</summary>
public static class SettingsPanelBuilder
{
    public static GameObject Build(Scene scene, Transform parent, Action back)
    {
        var panel = MenuWidgets.Panel(scene, parent, "Settings", PanelSize, "Settings.Text");
        var toggles = panel.GameObject.AddComponent<SettingsToggles>();
        toggles.vfxMark = Switch(scene, panel, "VisualEffects", "VisualEffects.Text", -170, toggles.ToggleVFX);
        toggles.fullscreenMark = Switch(scene, panel, "Fullscreen", "Fullscreen.Text", -270, toggles.ToggleFullscreen);
        Languages(scene, panel);
        MenuWidgets.LabelledButton(scene, "Back", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 40), SmallButtonSize, "Back.Text", back, fontSize: SmallButtonFontSize);
        return panel.GameObject;
    }

    /// <summary>The names the language buttons pass, with each language's name in itself on its button.</summary>
    static readonly (string passed, string shown)[] LanguageButtons =
        [("English", "English"), ("Russian", "Русский"), ("Chezh", "Čeština"), ("Spanish", "Español")];

    /// <summary>"Language" and a row of four buttons under the switches.</summary>
    static void Languages(Scene scene, RectTransform panel)
    {
        var heading = Widgets.Rect(scene, "Language", panel.Transform, Widgets.TopCentre, new Vector2(0, -380), new Vector2(PanelSize.X - 240, 70));
        MenuWidgets.Keyed(heading, "Language.Text", PanelTextFontSize, PanelTextColor);
        var switcher = panel.GameObject.AddComponent<LanguageSwitcher>();
        var width = LanguageButtons.Length * LanguageButtonSize.X + (LanguageButtons.Length - 1) * ButtonGap;
        for (var i = 0; i < LanguageButtons.Length; i++)
        {
            var (passed, shown) = LanguageButtons[i];
            var x = -width / 2 + LanguageButtonSize.X / 2 + i * (LanguageButtonSize.X + ButtonGap);
            var rect = Widgets.Rect(scene, passed, panel.Transform, Widgets.TopCentre, new Vector2(x, -470), LanguageButtonSize);
            rect.Pivot = new Vector2(0.5f, 1);
            Widgets.Button(rect, MenuSprites.SmallButton).OnClick.Add(() => switcher.ChangeLanguage(passed));
            Widgets.Label(Widgets.Filling(scene, "Label", rect.Transform, 8), shown, SmallButtonFontSize, ButtonTextColor, TextAlignment.MiddleCenter);
        }
    }

    /// <summary>A row with a label and a box whose mark shows the setting; pressing the box or the label flips it.</summary>
    static Image Switch(Scene scene, RectTransform panel, string name, string key, float y, Action flip)
    {
        var row = Widgets.Rect(scene, name, panel.Transform, Widgets.TopCentre, new Vector2(0, y), new Vector2(PanelSize.X - 240, SwitchSize.Y + 16));
        var rowButton = row.GameObject.AddComponent<Button>();
        Widgets.Picture(row, null, new Burrowmark.Engine.Mathematics.Color32(255, 255, 255, 0));
        rowButton.OnClick.Add(flip);
        var label = Widgets.Rect(scene, "Label", row.Transform, Widgets.MiddleLeft, new Vector2(SwitchSize.X + 30, 0), new Vector2(PanelSize.X - 400, SwitchSize.Y));
        MenuWidgets.Keyed(label, key, PanelTextFontSize, PanelTextColor, TextAlignment.MiddleLeft, bold: false);
        var box = Widgets.Rect(scene, "Box", row.Transform, Widgets.MiddleLeft, Vector2.Zero, SwitchSize);
        Widgets.Picture(box, MenuSprites.SwitchBox, catchesPointer: false);
        var mark = Widgets.Filling(scene, "Mark", box.Transform, 6);
        return Widgets.Picture(mark, MenuSprites.SwitchMark, catchesPointer: false);
    }
}
