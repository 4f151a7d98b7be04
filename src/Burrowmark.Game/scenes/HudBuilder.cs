/*
 * Creates the objects of the in-game screen and returns the ones other code needs in a Hud record.
 * Build makes three canvases, one for health bars, one for the HUD and one for messages, and fills
 * them through a helper for each part. The helpers only create and connect components: the
 * counters start at "0", the message is switched off and the speed buttons have no actions yet.
 * Positions, sizes, colours and orders come from HudNumbers, picture names from GameSprites. Most
 * panels also carry a WindowObstacle, which marks them as screen areas for the code that looks for
 * those.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using static Burrowmark.Game.SceneData.HudNumbers;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The screen: the overlay canvas for health bars, and the HUD with the two counters, the
/// ordered food, the message panel, the controls and the minimap's frame.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// The message's animator knows its switch by this name only, so code that starts or stops the
    /// animation has to use the same constant.
    /// </summary>
    public const string MessageAnimationParameter = "play";

    /// <summary>
    /// SpeedButtons are in the order of GameSpeeds, so a button's index gives its speed. MiniMap is
    /// the frame and MiniMapPicture the child inside it that shows the camera's image.
    /// </summary>
    public sealed record Hud(
        Canvas HidableCanvas, Canvas Canvas, Text AntCount, Text FoodCount, OrderedFoodPanel OrderedFood,
        GameObject MessageKeeper, GameObject Control, Button[] SpeedButtons, GameObject MiniMap,
        GameObject MiniMapPicture);

    /// <summary>
    /// The canvases are siblings under the parent, and their sorting orders, not the order of
    /// creation, decide which lies on top. The hidable canvas is returned without children.
    /// </summary>
    public static Hud Build(Scene scene, Transform parent)
    {
        var hidable = NewCanvas(scene, parent, ObjectNames.HidableCanvas, HidableCanvasOrder);
        var canvas = NewCanvas(scene, parent, "Canvas", HudCanvasOrder);
        var root = canvas.Transform;
        var antCount = Counter(scene, root, "AntCounter", "AntCount", AntCounterPosition, GameSprites.AntIcon);
        var foodCount = Counter(scene, root, "FoodCounter", "FoodCount", FoodCounterPosition, GameSprites.FoodIcon);
        var ordered = OrderedFood(scene, root);
        // Its own canvas: a message shows over the building windows and the pause menu's curtain.
        var message = MessageKeeper(scene, NewCanvas(scene, parent, "MessageCanvas", MessageCanvasOrder).Transform);
        var (control, speedButtons) = Controls(scene, root);
        var (miniMap, miniMapPicture) = MiniMap(scene, root);
        return new Hud(hidable, canvas, antCount, foodCount, ordered, message, control, speedButtons, miniMap, miniMapPicture);
    }

    /// <summary>
    /// Every canvas made here gets the same reference resolution, so positions and sizes in
    /// HudNumbers mean the same on each of them. The rectangle is stretched over the whole canvas,
    /// which lets children anchor to the screen's corners and edges.
    /// </summary>
    public static Canvas NewCanvas(Scene scene, Transform parent, string name, int order)
    {
        var go = scene.CreateObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortingOrder = order;
        go.AddComponent<RectTransform>().Stretch();
        return canvas;
    }

    /// <summary>A counter: its background (a raw image, which flashes) holds the icon and the number.</summary>
    static Text Counter(Scene scene, Transform parent, string name, string textName, Vector2 position, string icon)
    {
        var back = Widgets.Rect(scene, name, parent, Widgets.TopCentre, position, CounterSize);
        back.GameObject.AddComponent<WindowObstacle>();
        // The texture is a picture name from GameSprites, and white is the neutral tint that
        // leaves its colours unchanged.
        var raw = back.GameObject.AddComponent<RawImage>();
        raw.Texture = GameSprites.CounterBack;
        raw.Color = Color32.White;

        var iconRect = Widgets.Rect(scene, "Icon", back.Transform, Widgets.MiddleLeft, new Vector2(CounterIconLeft, 0), CounterIconSize);
        Widgets.Picture(iconRect, icon, catchesPointer: false);

        // The number fills the space between a left and a right inset instead of having a fixed
        // width, so it stays clear of the icon. Only this text is returned; the caller changes the
        // number through it.
        var textRect = Widgets.Between(scene, textName, back.Transform, CounterTextLeft, CounterTextRight);
        return Widgets.Label(textRect, "0", CounterFontSize, CounterTextColor, TextAlignment.MiddleCenter);
    }

    /// <summary>
    /// Builds two levels: a holder, which stays active and carries the OrderedFoodPanel behaviour,
    /// and a panel below it with the picture, icon and number. Because the panel is the part that
    /// is switched off, the behaviour on the holder is still running and able to show it again.
    /// </summary>
    public static OrderedFoodPanel OrderedFood(Scene scene, Transform parent)
    {
        var holder = Widgets.Rect(scene, "OrderedFood", parent, Widgets.TopCentre, OrderedPanelPosition, OrderedPanelSize);
        holder.GameObject.AddComponent<WindowObstacle>();
        var panelRect = Widgets.Filling(scene, "Panel", holder.Transform);
        Widgets.Picture(panelRect, GameSprites.OrderedPanel);
        var panel = panelRect.GameObject;
        // No trigger time of its own: the hide trigger ends with the panel's clip, which runs in
        // real time so that it also ends while the game stands still.
        var animator = panel.AddComponent<Animator>();

        var iconRect = Widgets.Rect(scene, "Icon", panel.Transform, Widgets.MiddleLeft, new Vector2(CounterIconLeft, 0), OrderedIconSize);
        Widgets.Picture(iconRect, GameSprites.FoodIcon, OrderedTextColor, catchesPointer: false);
        var textRect = Widgets.Between(scene, "Text", panel.Transform, OrderedTextLeft, CounterTextRight);
        var text = Widgets.Label(textRect, "0", OrderedFontSize, OrderedTextColor, TextAlignment.MiddleCenter);

        // The disabler sits on the panel and shares its animator with the OrderedFoodPanel on the
        // holder, so both work on the same hide trigger.
        var disabler = panel.AddComponent<DisableOrderedFoodPanel>();
        disabler.orderedFoodAnimator = animator;

        var orderedFood = holder.GameObject.AddComponent<OrderedFoodPanel>();
        orderedFood.orderedFoodAnimator = animator;
        orderedFood.panel = panel;
        orderedFood.foodText = text;
        return orderedFood;
    }

    /// <summary>The message panel, hidden while idle: an animated child with the "play" switch, and the text.</summary>
    public static GameObject MessageKeeper(Scene scene, Transform parent)
    {
        var keeper = Widgets.Rect(scene, "messageKeeper", parent, Widgets.TopCentre, MessagePosition, MessageSize);
        keeper.GameObject.AddComponent<WindowObstacle>();
        keeper.GameObject.AddComponent<MessagePlacement>();
        // The picture is animated on a child of its own, beside the text and not above it in the
        // tree, so what the animation does to this child is not passed on to the text.
        var animated = Widgets.Filling(scene, "Animation", keeper.Transform);
        Widgets.Picture(animated, GameSprites.MessagePanel, catchesPointer: false);
        // Sets the switch to off at once, so the animator holds a defined value before the first
        // message.
        animated.GameObject.AddComponent<Animator>().SetBool(MessageAnimationParameter, false);

        var textRect = Widgets.Filling(scene, "Text", keeper.Transform, inset: 24);
        Widgets.Label(textRect, "", MessageFontSize, MessageTextColor, TextAlignment.MiddleCenter);
        textRect.GameObject.AddComponent<TextElement>();
        // Done last, when the children and components are in place. The whole keeper is switched
        // off, so the text and the picture appear and vanish together; showing a message needs the
        // keeper active as well as the "play" switch on.
        keeper.GameObject.SetActive(false);
        return keeper.GameObject;
    }

    /// <summary>The control panel: pause and the three game speeds. The buttons are bound by the game builder.</summary>
    static (GameObject control, Button[] speeds) Controls(Scene scene, Transform parent)
    {
        var count = GameSpeeds.Length;
        // One gap before each button and one after the last: four speeds take four button widths
        // and five gaps.
        var width = count * ControlButtonSize.X + (count + 1) * ControlButtonGap;
        var height = ControlButtonSize.Y + 2 * ControlButtonGap;
        var panel = Widgets.Rect(scene, "control", parent, Widgets.BottomLeft, ControlPosition, new Vector2(width, height));
        Widgets.Picture(panel, GameSprites.ControlPanel);
        panel.GameObject.AddComponent<WindowObstacle>();
        // Matched to GameSpeeds by index, pause first. GameSpeeds may not have more entries than
        // this list, or the loop below runs past its end; a new speed needs its icon here at the
        // same place.
        string[] icons = [GameSprites.PauseButton, GameSprites.SpeedButton1, GameSprites.SpeedButton2, GameSprites.SpeedButton3];
        var buttons = new Button[count];
        var images = new Image[count];
        for (var i = 0; i < count; i++)
        {
            // Left edge of button i: button 0 starts one gap in, button 3 after four gaps and
            // three widths, which leaves exactly one gap to the panel's right edge.
            var at = new Vector2(ControlButtonGap + i * (ControlButtonSize.X + ControlButtonGap), ControlButtonGap);
            var rect = Widgets.Rect(scene, "Speed" + GameSpeeds[i], panel.Transform, Widgets.BottomLeft, at, ControlButtonSize);
            buttons[i] = Widgets.Button(rect, icons[i]);
            // The plate that Widgets.Button put on the same object; the highlight works on these
            // images, while the caller binds actions to the buttons.
            images[i] = rect.GameObject.GetComponent<Image>()!;
        }
        var highlight = panel.GameObject.AddComponent<GameSpeedHighlight>();
        highlight.buttons = images;
        // Images and speeds must stay parallel, entry i of one belonging to entry i of the other.
        // The speeds are copied so that the component does not hold the shared array.
        highlight.speeds = (float[])GameSpeeds.Clone();
        return (panel.GameObject, buttons);
    }

    /// <summary>The frame of the minimap: the minimap camera's picture inside a border.</summary>
    public static (GameObject frame, GameObject picture) MiniMap(Scene scene, Transform parent)
    {
        var frame = Widgets.Rect(scene, "MiniMap", parent, Widgets.TopRight, MinimapPosition, MinimapSize);
        Widgets.Picture(frame, GameSprites.MinimapFrame);
        frame.GameObject.AddComponent<WindowObstacle>();
        // Inset by the border's width on all sides, so the frame's picture stays visible around
        // the map.
        var picture = Widgets.Filling(scene, "Picture", frame.Transform, MinimapBorder);
        var raw = picture.GameObject.AddComponent<RawImage>();
        // The camera's name serves as the texture's name, which ties this picture to the minimap
        // camera; both sides have to use the same constant.
        raw.Texture = CameraBuilder.MiniCameraName;
        ViewBox(scene, picture.Transform);
        return (frame.GameObject, picture.GameObject);
    }

    /// <summary>The outline of the main view on the minimap: four thin bars along a box the picture's behaviour moves.</summary>
    static void ViewBox(Scene scene, Transform picture)
    {
        // Starts out filling the whole picture. The bars are anchored to the box, so moving or
        // resizing the box carries the outline along without touching them.
        var box = Widgets.Filling(scene, "ViewBox", picture);
        (Vector2 min, Vector2 max, Vector2 size)[] sides =
        [
            (new(0, 0), new(0, 1), new(MinimapViewLine, 0)),
            (new(1, 0), new(1, 1), new(MinimapViewLine, 0)),
            (new(0, 0), new(1, 0), new(0, MinimapViewLine)),
            (new(0, 1), new(1, 1), new(0, MinimapViewLine)),
        ];
        foreach (var (min, max, size) in sides)
        {
            var bar = scene.CreateObject("Side", box.Transform).AddComponent<RectTransform>();
            bar.AnchorMin = min;
            bar.AnchorMax = max;
            // The middle pivot centres each bar on its edge, half of the line inside the box and
            // half outside.
            bar.Pivot = new Vector2(0.5f, 0.5f);
            bar.SizeDelta = size;
            // Without a picture name the bar is drawn as a plain area of the given colour, and it
            // lets the pointer through to the map.
            Widgets.Picture(bar, null, MinimapViewColor, catchesPointer: false);
        }
    }
}
