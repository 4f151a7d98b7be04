/*
 * Assembles the pause menu on a canvas whose object also carries the PauseMenu component. That
 * object stays active while its two children, curtain and panel, start hidden and are handed to
 * the component to switch. The panel holds a table of buttons, two switch marks and the master
 * volume row; SettingsToggles and SoundControls sit on the panel and receive the marks and the
 * volume figure. Both must be added before the button table, whose actions use them.
 */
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
    public static readonly Vector2 PanelSize = new(700, 940);
    public static readonly Vector2 PauseButtonSize = new(520, 92);
    /// <summary>The first button's top, under the line the panel's picture draws below the title.</summary>
    const float RowsTop = 168;
    /// <summary>
    /// The figure's width also places the minus button and limits the label, so all of MasterVolume
    /// follows from it.
    /// </summary>
    const float VolumeFigureWidth = 130;

    public static PauseMenu Build(Scene scene, Transform parent)
    {
        var canvas = MenuWidgets.NewCanvas(scene, parent, ObjectName, CameraUiNumbers.CurtainCanvasOrder);
        var pause = canvas.GameObject.AddComponent<PauseMenu>();

        var curtain = Widgets.Filling(scene, "Curtain", canvas.Transform);
        Widgets.Picture(curtain, null, CameraUiNumbers.CurtainColor);
        var resume = curtain.GameObject.AddComponent<Button>();
        // Both tints are plain white so that the curtain, a button across the whole screen, keeps
        // its colour under the pointer and while pressed.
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
            // Rows follow each other every 92 + 14 = 106 units, from -168 for the first to -698
            // for the sixth.
            var at = new Vector2(0, -RowsTop - i * (PauseButtonSize.Y + ButtonGap));
            MenuWidgets.LabelledButton(scene, name, panel.Transform, Widgets.TopCentre, at, PauseButtonSize, key, action);
        }
        // The marks are attached to finished buttons found by name, so this has to follow the
        // loop, and the two names must match those in the table.
        toggles.vfxMark = VisualEffectsMark(scene, panel.Transform.Find("VisualEffects")!);
        sound.soundMark = VisualEffectsMark(scene, panel.Transform.Find("Sound")!);
        // Takes the place of the row after the last button: 168 + 6 × 106 = 804, ending at 896 of
        // the panel's 940. One more button would push its end to 1002, so the panel has to grow
        // with the table.
        sound.masterValue = MasterVolume(scene, panel.Transform, new Vector2(0, -RowsTop - rows.Length * (PauseButtonSize.Y + ButtonGap)), sound);
        panel.GameObject.SetActive(false);
        pause.pauseMenu = panel.GameObject;
        return pause;
    }

    /// <summary>The master volume under the buttons: its name, a minus, its figure and a plus.</summary>
    static Text MasterVolume(Scene scene, Transform panel, Vector2 at, SoundControls sound)
    {
        var row = Widgets.Rect(scene, "MasterVolume", panel, Widgets.TopCentre, at, PauseButtonSize);
        // The row's 520 units are shared out from the right: plus 450 to 520, figure 320 to 450,
        // minus 250 to 320, which leaves the label 520 - 140 - 130 = 250.
        var label = Widgets.Rect(scene, "Label", row.Transform, Widgets.MiddleLeft, Vector2.Zero, new Vector2(PauseButtonSize.X - 2 * VolumeStepSize.X - VolumeFigureWidth, PauseButtonSize.Y));
        MenuWidgets.Keyed(label, "MasterVolume.Text", SmallButtonFontSize, PanelTextColor, TextAlignment.MiddleLeft);
        Step(scene, row, "Less", "-", new Vector2(PauseButtonSize.X - 2 * VolumeStepSize.X - VolumeFigureWidth, 0), () => sound.ChangeMaster(-SoundSettings.Step));
        Step(scene, row, "More", "+", new Vector2(PauseButtonSize.X - VolumeStepSize.X, 0), () => sound.ChangeMaster(SoundSettings.Step));
        var figure = Widgets.Rect(scene, "Value", row.Transform, Widgets.MiddleLeft, new Vector2(PauseButtonSize.X - VolumeStepSize.X - VolumeFigureWidth, 0), new Vector2(VolumeFigureWidth, PauseButtonSize.Y));
        return Widgets.Label(figure, "", SmallButtonFontSize, PanelTextColor, TextAlignment.MiddleCenter);
    }

    /// <summary>
    /// One press calls the action once; the size and direction of the change come from the caller,
    /// and the sign is only a drawn character, not a translated text.
    /// </summary>
    static void Step(Scene scene, RectTransform row, string name, string sign, Vector2 at, Action press)
    {
        var rect = Widgets.Rect(scene, name, row.Transform, Widgets.MiddleLeft, at, VolumeStepSize);
        Widgets.Button(rect, MenuSprites.SmallButton).OnClick.Add(press);
        Widgets.Label(Widgets.Filling(scene, "Label", rect.Transform, 4), sign, SmallButtonFontSize, ButtonTextColor, TextAlignment.MiddleCenter);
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
            // The box ends at 14 + 72 = 86, and 10 units of air put the label's left edge at 96.
            // The label stretches with its button, so its size is a difference: -106 across and
            // -20 in height, or 414 × 72 in a button of 520 × 92. The unequal margins move its
            // centre right by (96 - 10) / 2 = 43.
            var leftEdge = left + SwitchSize.X;
            label.SizeDelta = new Vector2(-(leftEdge + right), -2 * inset);
            label.AnchoredPosition = new Vector2((leftEdge - right) / 2, 0);
        }
        return Widgets.Picture(Widgets.Filling(scene, "Mark", box.Transform, 6), MenuSprites.SwitchMark, catchesPointer: false);
    }
}
