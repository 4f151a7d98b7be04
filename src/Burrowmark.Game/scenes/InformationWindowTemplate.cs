using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.CameraUiNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The template of the floating information window: the name at the top, three rows of a label
/// and a value under "Handler/1" to "Handler/3", and the raid button "Handler/4", which the window
/// switches on only for an enemy base. Every text carries its translation key holder.
/// </summary>
public static class InformationWindowTemplate
{
    public const string Name = "InformationWindow";
    public const string PanelSprite = "info_window";
    /// <summary>The little tail that points at the object: down from a window above it, up from one below.</summary>
    public const string TailDownSprite = "info_window_tail", TailUpSprite = "info_window_tail_up";
    public const string AttackSprite = "button_attack";
    public const string StopSprite = "button_stop";

    static readonly Vector2 TopLeft = new(0, 1);

    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateTemplate(Name);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = WindowSize;
        // Taps through the window reach the map: it floats over creatures the player may want next.
        Widgets.Picture(rect, PanelSprite, catchesPointer: false);
        var window = root.AddComponent<ObjectInformation>();
        window.attackButton = AttackSprite;
        window.stopButton = StopSprite;
        window.tailDown = TailDownSprite;
        window.tailUp = TailUpSprite;
        var tail = Widgets.Rect(scene, "Tail", root.Transform, new Vector2(0.5f, 0), Vector2.Zero, TailSize);
        tail.Pivot = new Vector2(0.5f, 0);
        Widgets.Picture(tail, TailDownSprite, catchesPointer: false);

        var inner = WindowSize.X - 2 * WindowPadding;
        var nameRect = Widgets.Rect(scene, "Name", root.Transform, Widgets.TopCentre, new Vector2(0, -WindowPadding + 4), new Vector2(inner, WindowNameHeight));
        Translated(Widgets.Label(nameRect, "", WindowNameFontSize, WindowTextColor, TextAlignment.MiddleCenter));

        var handlerTop = -WindowPadding - WindowNameHeight;
        var handler = Widgets.Rect(scene, "Handler", root.Transform, TopLeft, new Vector2(WindowPadding, handlerTop),
            new Vector2(inner, CameraNumbers.InformationRows * WindowRowHeight));
        for (var i = 1; i <= CameraNumbers.InformationRows; i++) Row(scene, handler.Transform, i, inner);
        RaidButton(scene, handler.Transform);
        return root;
    }

    static void Row(Scene scene, Transform handler, int index, float width)
    {
        var row = Widgets.Rect(scene, index.ToString(System.Globalization.CultureInfo.InvariantCulture), handler, TopLeft,
            new Vector2(0, -(index - 1) * WindowRowHeight), new Vector2(width, WindowRowHeight));
        var labelWidth = WindowLabelWidth;
        var label = Widgets.Rect(scene, "Name", row.Transform, Widgets.MiddleLeft, Vector2.Zero, new Vector2(labelWidth, WindowRowHeight));
        Translated(Widgets.Label(label, "", WindowRowFontSize, WindowLabelColor, TextAlignment.MiddleLeft, bold: false));
        var value = Widgets.Rect(scene, "Value", row.Transform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(width - labelWidth, WindowRowHeight));
        Translated(Widgets.Label(value, "", WindowRowFontSize, WindowTextColor, TextAlignment.MiddleRight));
    }

    /// <summary>The picture with its press and the text below it; off until the window describes a base.</summary>
    static void RaidButton(Scene scene, Transform handler)
    {
        var slot = CameraNumbers.InformationSlots.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rect = Widgets.Rect(scene, slot, handler, new Vector2(0.5f, 0), Vector2.Zero, RaidButtonSize);
        Widgets.Button(rect, AttackSprite);
        var textRect = Widgets.Filling(scene, "Text", rect.Transform);
        Widgets.Label(textRect, CameraNumbers.AttackText, RaidButtonFontSize, RaidButtonTextColor, TextAlignment.MiddleCenter);
        rect.GameObject.SetActive(false);
    }

    static void Translated(Text text) => text.GameObject.AddComponent<TextElement>();
}
