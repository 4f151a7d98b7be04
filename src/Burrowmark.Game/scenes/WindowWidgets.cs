using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.EconomyNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>The parts the buildings' windows share: the panel, its title and close control, labels with a text key, icon buttons.</summary>
internal static class WindowWidgets
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0);

    /// <summary>A centred panel, hidden until its building opens it.</summary>
    public static RectTransform Panel(Scene scene, Transform parent, string name, Vector2 size, Vector2 position, string sprite)
    {
        var rect = Widgets.Rect(scene, name, parent, Widgets.Centre, position, size);
        Widgets.Picture(rect, sprite);
        // The message panel keeps off an open window's controls.
        rect.GameObject.AddComponent<Burrowmark.Game.CameraControl.WindowObstacle>();
        rect.GameObject.SetActive(false);
        return rect;
    }

    /// <summary>The title at the upper left and the close control at the upper right.</summary>
    public static Button Header(Scene scene, RectTransform panel, string titleKey)
    {
        var size = panel.SizeDelta;
        var title = Widgets.Rect(scene, "Title", panel.Transform, TopLeft, new Vector2(WindowPadding, -28), new Vector2(size.X - 2 * WindowPadding - CloseSize.X, 80));
        Keyed(title, titleKey, TitleFontSize, TextAlignment.MiddleLeft);
        var close = Widgets.Rect(scene, "Close", panel.Transform, Widgets.TopRight, new Vector2(-26, -26), CloseSize);
        return Widgets.Button(close, GameSprites.CloseButton);
    }

    /// <summary>A label that shows the text of a key; the key is kept for a change of language.</summary>
    public static TextElement Keyed(RectTransform rect, string key, float fontSize, TextAlignment alignment, Color32? color = null, bool bold = true)
    {
        Widgets.Label(rect, "", fontSize, color ?? TextColor, alignment, bold);
        var text = rect.GameObject.AddComponent<TextElement>();
        text.SetKey(key);
        return text;
    }

    public static Text Plain(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment, Color32? color = null)
    {
        var rect = Widgets.Rect(scene, name, parent, anchor, position, size);
        return Widgets.Label(rect, "", fontSize, color ?? TextColor, alignment);
    }

    public static Button IconButton(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite, Action action)
    {
        var rect = Widgets.Rect(scene, name, parent, anchor, position, size);
        var button = Widgets.Button(rect, sprite);
        button.OnClick.Add(action);
        return button;
    }

    /// <summary>A wide button with a keyed label on it.</summary>
    public static Button LabelledButton(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string key, Action action)
    {
        var rect = Widgets.Rect(scene, name, parent, anchor, position, size);
        var button = Widgets.Button(rect, EconomySprites.ButtonWide);
        button.OnClick.Add(action);
        var label = Widgets.Filling(scene, "Label", rect.Transform, 8);
        Keyed(label, key, LabelFontSize, TextAlignment.MiddleCenter, CountColor);
        return button;
    }

    /// <summary>The staffing strip: "Workers", their number, release and hire; returns the number and the hire control.</summary>
    public static (Text count, Button hire) Staffing(Scene scene, RectTransform panel, Action release, Action hire)
    {
        var strip = Widgets.Rect(scene, "Staff", panel.Transform, Widgets.TopRight, new Vector2(-140, -32), new Vector2(470, 76));
        var label = Widgets.Rect(scene, "Label", strip.Transform, Widgets.MiddleLeft, Vector2.Zero, new Vector2(200, 70));
        Keyed(label, "Workers.Text", LabelFontSize, TextAlignment.MiddleRight);
        var count = Plain(scene, "Count", strip.Transform, Widgets.MiddleLeft, new Vector2(210, 0), new Vector2(70, 70), TitleFontSize, TextAlignment.MiddleCenter);
        IconButton(scene, "Release", strip.Transform, Widgets.MiddleLeft, new Vector2(290, 0), SmallButtonSize, EconomySprites.ButtonMinus, release);
        var hireButton = IconButton(scene, "Hire", strip.Transform, Widgets.MiddleLeft, new Vector2(380, 0), SmallButtonSize, EconomySprites.ButtonPlus, hire);
        count.Content = "0";
        return (count, hireButton);
    }
}
