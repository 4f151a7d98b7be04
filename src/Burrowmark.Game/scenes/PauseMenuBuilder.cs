using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.MenuNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The pause menu's object: its canvas over the game's widgets, the curtain that dims the screen
/// and catches every tap (a tap on it resumes), and the panel "MenuKeeper" with the menu's buttons.
/// </summary>
public static class PauseMenuBuilder
{
    public const string ObjectName = "PauseMenu";
    public static readonly Vector2 PanelSize = new(700, 830);
    public static readonly Vector2 PauseButtonSize = new(520, 92);

    public static PauseMenu Build(Scene scene, Transform parent)
    {
        var canvas = MenuWidgets.NewCanvas(scene, parent, ObjectName, CameraUiNumbers.CurtainCanvasOrder);
        var pause = canvas.GameObject.AddComponent<PauseMenu>();

        var curtain = Widgets.Filling(scene, "Curtain", canvas.Transform);
        Widgets.Picture(curtain, null, CameraUiNumbers.CurtainColor);
        var resume = curtain.GameObject.AddComponent<Button>();
        resume.HoverTint = resume.PressedTint = Burrowmark.Engine.Mathematics.Color32.White;
        resume.OnClick.Add(pause.HidePauseMenu);
        curtain.GameObject.SetActive(false);
        pause.curtain = curtain.GameObject;

        var panel = Widgets.Rect(scene, "MenuKeeper", canvas.Transform, Widgets.Centre, new Vector2(0, -60), PanelSize);
        Widgets.Picture(panel, MenuSprites.Panel);
        var title = Widgets.Rect(scene, "Title", panel.Transform, Widgets.TopCentre, new Vector2(0, -30), new Vector2(PanelSize.X - 120, 90));
        MenuWidgets.Keyed(title, "PauseMenu.Text", PanelTitleFontSize, PanelTextColor);
        var toggles = panel.GameObject.AddComponent<SettingsToggles>();
        var sound = panel.GameObject.AddComponent<SoundControls>();
        // A further entry (the tutorial's, say) is one more row here.
        (string name, string key, Action action)[] rows =
        [
            ("Resume", "Resume.Text", pause.HidePauseMenu),
            ("Almanac", "Almanach.Text", pause.ShowAlmanac),
            ("Shop", "Shop.Text", pause.Magazine),
            ("VisualEffects", "VisualEffects.Text", () => { pause.ToggleVFX(); toggles.Refresh(); }),
            ("Sound", "Sound.Text", sound.ToggleSound),
            ("MainMenu", "MainMenu.Text", pause.MainMenu),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, key, action) = rows[i];
            var at = new Vector2(0, -150 - i * (PauseButtonSize.Y + ButtonGap));
            MenuWidgets.LabelledButton(scene, name, panel.Transform, Widgets.TopCentre, at, PauseButtonSize, key, action);
        }
        toggles.vfxMark = VisualEffectsMark(scene, panel.Transform.Find("VisualEffects")!);
        sound.soundMark = VisualEffectsMark(scene, panel.Transform.Find("Sound")!);
        panel.GameObject.SetActive(false);
        pause.pauseMenu = panel.GameObject;
        return pause;
    }

    /// <summary>A switch button carries a mark, bright while its setting is on.</summary>
    static Image VisualEffectsMark(Scene scene, Transform button)
    {
        var box = Widgets.Rect(scene, "Box", button, Widgets.MiddleLeft, new Vector2(14, 0), SwitchSize);
        Widgets.Picture(box, MenuSprites.SwitchBox, catchesPointer: false);
        // The label keeps to the right of the mark: "Weather effects" is long in every language.
        if (button.Find("Label")?.GameObject.GetComponent<RectTransform>() is { } label)
        {
            const float left = 14 + 10, right = 10, inset = 10;
            var leftEdge = left + SwitchSize.X;
            label.SizeDelta = new Vector2(-(leftEdge + right), -2 * inset);
            label.AnchoredPosition = new Vector2((leftEdge - right) / 2, 0);
        }
        return Widgets.Picture(Widgets.Filling(scene, "Mark", box.Transform, 6), MenuSprites.SwitchMark, catchesPointer: false);
    }
}
