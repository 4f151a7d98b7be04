using System.Numerics;
using Burrowmark.Engine.UI;

namespace Burrowmark.Engine.Input;

/// <summary>
/// The input of one frame. The host writes what it sees into the pending side at any time
/// (<see cref="SetPointer"/>, <see cref="SetTouches"/>, <see cref="AddScroll"/>, <see cref="PressBack"/>,
/// <see cref="SetKeyHeld"/>, <see cref="SetScreenSize"/>); the scene takes a snapshot at the start of
/// each frame, so every behaviour sees the same input for the whole frame.
///
/// Points are screen pixels, origin bottom-left, y up. Fingers: real touches when the platform reports
/// them; otherwise the primary pointer button is finger 0 (Began on the press, Moved or Stationary while
/// held, Ended on the release). A mouse wheel turn with no finger down becomes a pinch of two synthetic
/// fingers (ids 1 and 2) on either side of the pointer, moving apart (wheel up, zoom in) or together by
/// <see cref="PinchPixelsPerNotch"/> pixels each per notch, so camera code written for two fingers
/// zooms with the wheel unchanged. <see cref="PinchDelta"/> gives the change of the distance between
/// the two fingers of any two-finger frame, real or synthetic.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;
    /// <summary>How far each synthetic pinch finger moves per wheel notch.</summary>
    public const float PinchPixelsPerNotch = 10f;
    /// <summary>Half the distance between the synthetic pinch fingers before they move.</summary>
    public const float PinchHalfSpanPixels = 100f;
    public static readonly Vector2 DefaultScreenSize = new(1920, 1080);

    // ---- pending side, written by the host --------------------------------------------------
    Vector2 pendingScreen = DefaultScreenSize;
    Vector2 pendingPointer;
    bool pendingButton;
    float pendingScroll;
    bool pendingBack;
    int pendingKeys;
    readonly Touch[] pendingTouches = new Touch[MaxTouches];
    int pendingTouchCount;

    // ---- snapshot, read by the game ----------------------------------------------------------
    readonly Touch[] touches = new Touch[MaxTouches];
    int keys;
    int previousKeys;
    bool buttonHeldBefore;
    Vector2 previousPointer;

    /// <summary>The button the pointer went down on; the UI pass keeps it between frames.</summary>
    internal Button? pressedButton;
    internal Button? hoveredButton;

    public Vector2 ScreenSize { get; private set; } = DefaultScreenSize;
    public Vector2 PointerPosition { get; private set; }

    /// <summary>False until a pointer or touch has ever been reported; a headless run never has one.</summary>
    public bool HasPointer { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    /// <summary>The primary pointer (left button or first finger) went down this frame.</summary>
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>The primary pointer was released this frame.</summary>
    public bool PointerUp { get; private set; }
    /// <summary>Wheel notches turned this frame; positive is away from the player.</summary>
    public float ScrollDelta { get; private set; }
    /// <summary>Change in pixels of the distance between two fingers this frame; positive when they open.</summary>
    public float PinchDelta { get; private set; }
    public bool BackKeyDown { get; private set; }
    public int TouchCount { get; private set; }

    public Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool IsKeyHeld(Key key) => (keys & Bit(key)) != 0;

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => (keys & Bit(key)) != 0 && (previousKeys & Bit(key)) == 0;

    // ---- host side ---------------------------------------------------------------------------

    public void SetScreenSize(float width, float height) => pendingScreen = new Vector2(MathF.Max(1, width), MathF.Max(1, height));

    /// <summary>Where the pointer is and whether its primary button is down.</summary>
    public void SetPointer(Vector2 position, bool primaryDown)
    {
        pendingPointer = position;
        pendingButton = primaryDown;
        HasPointer = true;
    }

    /// <summary>The platform's current touches; an empty span when none are down.</summary>
    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        pendingTouchCount = Math.Min(current.Length, MaxTouches);
        if (pendingTouchCount > 0) HasPointer = true;
        current[..pendingTouchCount].CopyTo(pendingTouches);
    }

    public void AddScroll(float notches) => pendingScroll += notches;

    public void PressBack() => pendingBack = true;

    public void SetKeyHeld(Key key, bool held)
    {
        if (held) pendingKeys |= Bit(key);
        else pendingKeys &= ~Bit(key);
    }

    // ---- the snapshot --------------------------------------------------------------------------

    internal void BeginFrame()
    {
        ScreenSize = pendingScreen;
        previousKeys = keys;
        keys = pendingKeys;
        BackKeyDown = pendingBack;
        pendingBack = false;
        ScrollDelta = pendingScroll;
        pendingScroll = 0;

        if (pendingTouchCount > 0) TakeRealTouches();
        else TakePointer();

        // Real touches are reported again by the host while they last; a frame without a report has none.
        pendingTouchCount = 0;
        PinchDelta = TouchCount == 2 ? PinchOf(touches[0], touches[1]) : 0;
    }

    void TakeRealTouches()
    {
        Array.Copy(pendingTouches, touches, pendingTouchCount);
        TouchCount = pendingTouchCount;
        var first = touches[0];
        PointerDelta = first.Position - PointerPosition;
        PointerPosition = first.Position;
        var held = first.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        PointerDown = first.Phase == TouchPhase.Began;
        PointerUp = first.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        PointerHeld = held;
        buttonHeldBefore = held;
        previousPointer = first.Position;
    }

    void TakePointer()
    {
        var position = pendingPointer;
        var held = pendingButton;
        PointerDelta = position - previousPointer;
        PointerPosition = position;
        PointerDown = held && !buttonHeldBefore;
        PointerUp = !held && buttonHeldBefore;
        PointerHeld = held;
        TouchCount = 0;

        if (PointerDown) touches[TouchCount++] = new Touch(0, position, Vector2.Zero, TouchPhase.Began);
        else if (held) touches[TouchCount++] = new Touch(0, position, PointerDelta, PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        else if (PointerUp) touches[TouchCount++] = new Touch(0, position, PointerDelta, TouchPhase.Ended);
        else if (ScrollDelta != 0) SynthesizePinch(position, ScrollDelta);

        buttonHeldBefore = held;
        previousPointer = position;
    }

    void SynthesizePinch(Vector2 center, float notches)
    {
        var move = notches * PinchPixelsPerNotch;
        var half = PinchHalfSpanPixels + MathF.Max(0, move);
        var left = new Vector2(center.X - half, center.Y);
        var right = new Vector2(center.X + half, center.Y);
        // After the move the fingers stand at ±half; they came from ±(half − move).
        touches[0] = new Touch(1, left, new Vector2(-move, 0), TouchPhase.Moved);
        touches[1] = new Touch(2, right, new Vector2(move, 0), TouchPhase.Moved);
        TouchCount = 2;
    }

    static float PinchOf(Touch a, Touch b)
    {
        var now = Vector2.Distance(a.Position, b.Position);
        var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        return now - before;
    }

    static int Bit(Key key) => 1 << (int)key;
}
