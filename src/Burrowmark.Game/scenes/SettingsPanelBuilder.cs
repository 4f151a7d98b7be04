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
        // The language buttons go under the switches.
        MenuWidgets.LabelledButton(scene, "Back", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 40), SmallButtonSize, "Back.Text", back, fontSize: SmallButtonFontSize);
        return panel.GameObject;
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
