using Burrowmark.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using EngineTouch = Burrowmark.Engine.Input.Touch;
using EngineKey = Burrowmark.Engine.Input.Key;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Burrowmark.Desktop.InputMapping;

/// <summary>
/// Writes the window's input into a scene's pending input once per frame: the left button is one
/// finger, the wheel pinches, real touches where the platform reports them, Escape is the back key.
/// Window pixels (y down) become the engine's screen points (y up). The UI gets the pointer first:
/// that is the engine's own order inside the frame.
/// </summary>
internal sealed class InputMapper
{
    const float WheelUnitsPerNotch = 120f;

    static readonly (XnaKeys key, EngineKey engineKey)[] KeyMap =
    [
        (XnaKeys.Left, EngineKey.Left), (XnaKeys.Right, EngineKey.Right), (XnaKeys.Up, EngineKey.Up), (XnaKeys.Down, EngineKey.Down),
        (XnaKeys.W, EngineKey.W), (XnaKeys.A, EngineKey.A), (XnaKeys.S, EngineKey.S), (XnaKeys.D, EngineKey.D),
        (XnaKeys.OemPlus, EngineKey.Plus), (XnaKeys.Add, EngineKey.Plus),
        (XnaKeys.OemMinus, EngineKey.Minus), (XnaKeys.Subtract, EngineKey.Minus),
        (XnaKeys.Space, EngineKey.Space), (XnaKeys.Escape, EngineKey.Escape), (XnaKeys.F3, EngineKey.F3),
    ];

    // Enum.GetValues makes a new array at each call: one a frame.
    static readonly EngineKey[] EngineKeys = Enum.GetValues<EngineKey>();

    readonly EngineTouch[] touches = new EngineTouch[InputState.MaxTouches];
    readonly Dictionary<int, System.Numerics.Vector2> lastTouchPositions = new();
    int lastWheel;
    bool wheelKnown;
    bool escapeWasDown;

    public void Feed(InputState input, Point windowSize, bool windowActive)
    {
        var height = windowSize.Y;
        input.SetScreenSize(windowSize.X, windowSize.Y);

        var mouse = Mouse.GetState();
        var pointer = new System.Numerics.Vector2(mouse.X, height - mouse.Y);
        // A click that focuses the window belongs to the window manager, not to the game.
        input.SetPointer(pointer, windowActive && mouse.LeftButton == ButtonState.Pressed);
        if (wheelKnown && windowActive && mouse.ScrollWheelValue != lastWheel)
            input.AddScroll((mouse.ScrollWheelValue - lastWheel) / WheelUnitsPerNotch);
        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;

        FeedTouches(input, height);

        var keyboard = Keyboard.GetState();
        var escapeDown = windowActive && keyboard.IsKeyDown(XnaKeys.Escape);
        if (escapeDown && !escapeWasDown) input.PressBack();
        escapeWasDown = escapeDown;
        foreach (var engineKey in EngineKeys) input.SetKeyHeld(engineKey, false);
        if (!windowActive) return;
        foreach (var (key, engineKey) in KeyMap)
            if (keyboard.IsKeyDown(key)) input.SetKeyHeld(engineKey, true);
    }

    void FeedTouches(InputState input, int height)
    {
        TouchCollection state;
        try { state = TouchPanel.GetState(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException) { return; }
        var count = 0;
        foreach (var location in state)
        {
            if (count == touches.Length) break;
            var position = new System.Numerics.Vector2(location.Position.X, height - location.Position.Y);
            var delta = lastTouchPositions.TryGetValue(location.Id, out var last) ? position - last : System.Numerics.Vector2.Zero;
            var phase = location.State switch
            {
                TouchLocationState.Pressed => TouchPhase.Began,
                TouchLocationState.Moved => delta == System.Numerics.Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved,
                TouchLocationState.Released => TouchPhase.Ended,
                _ => TouchPhase.Canceled,
            };
            if (phase is TouchPhase.Ended or TouchPhase.Canceled) lastTouchPositions.Remove(location.Id);
            else lastTouchPositions[location.Id] = position;
            touches[count++] = new EngineTouch(location.Id, position, delta, phase);
        }
        if (count > 0) input.SetTouches(touches.AsSpan(0, count));
        else lastTouchPositions.Clear();
    }
}
