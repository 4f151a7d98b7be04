using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using static Burrowmark.Game.SceneData.MenuNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>The widgets the front end's screens share: a full-screen canvas, keyed labels, buttons with a keyed label, panels.</summary>
internal static class MenuWidgets
{
    public static Canvas NewCanvas(Scene scene, Transform? parent, string name, int order)
    {
        var go = scene.CreateObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = HudNumbers.ReferenceResolution;
        canvas.SortingOrder = order;
        go.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    public static Frontend.TextElement Keyed(RectTransform rect, string key, float fontSize, Color32 color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = true) =>
        WindowWidgets.Keyed(rect, key, fontSize, alignment, color, bold);

    /// <summary>A button with a keyed label; <paramref name="action"/> runs when it is pressed.</summary>
    public static Button LabelledButton(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string key, Action action, string? sprite = null, float fontSize = ButtonFontSize)
    {
        var rect = Widgets.Rect(scene, name, parent, anchor, position, size);
        var button = Widgets.Button(rect, sprite ?? MenuSprites.Button);
        button.OnClick.Add(action);
        Keyed(Widgets.Filling(scene, "Label", rect.Transform, 10), key, fontSize, ButtonTextColor);
        return button;
    }

    /// <summary>A centred panel with a keyed title, hidden until something opens it.</summary>
    public static RectTransform Panel(Scene scene, Transform parent, string name, Vector2 size, string titleKey, string sprite = MenuSprites.Panel)
    {
        var panel = Widgets.Rect(scene, name, parent, Widgets.Centre, Vector2.Zero, size);
        Widgets.Picture(panel, sprite);
        var title = Widgets.Rect(scene, "Title", panel.Transform, Widgets.TopCentre, new Vector2(0, -30), new Vector2(size.X - 120, 90));
        Keyed(title, titleKey, PanelTitleFontSize, PanelTextColor);
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>A keyed text in a panel, for the panel's body.</summary>
    public static void Body(Scene scene, RectTransform panel, string key, Vector2 position, Vector2 size, float fontSize = PanelTextFontSize) =>
        Keyed(Widgets.Rect(scene, "Body", panel.Transform, Widgets.TopCentre, position, size), key, fontSize, PanelTextColor, TextAlignment.UpperCenter, bold: false);
}
