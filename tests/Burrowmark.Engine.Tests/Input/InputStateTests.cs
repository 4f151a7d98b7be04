/*
 * Checks how raw input becomes the snapshot that game code reads during a frame. Setters such as
 * SetPointer, AddScroll and SetTouches only collect input; scene.Step publishes it and works out
 * phases and deltas against the frame before. Pointer, wheel and real touches all come out as
 * touches. Each test therefore sets input, steps and then reads.
 */
using System.Numerics;
using Burrowmark.Engine.Input;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void The_left_button_is_one_finger_with_phases_and_the_snapshot_holds_for_the_frame()
    {
        var scene = new Scene();
        var input = scene.Input;
        input.SetPointer(new Vector2(100, 100), true);
        Assert.False(input.PointerDown); // not before the frame starts
        scene.Step(0.016f);
        Assert.True(input.PointerDown);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);

        input.SetPointer(new Vector2(130, 90), true);
        // The new position is already set, but the old one is still read until the next step.
        Assert.Equal(new Vector2(100, 100), input.PointerPosition);
        scene.Step(0.016f);
        var moved = input.GetTouch(0);
        // The delta is the new position less the last published one: 130 - 100 = 30 and 90 - 100 =
        // -10.
        Assert.Equal((TouchPhase.Moved, new Vector2(30, -10)), (moved.Phase, moved.DeltaPosition));
        Assert.False(input.PointerDown);
        Assert.True(input.PointerHeld);

        // Nothing was set since the last step, so the button stays held and the unmoved finger
        // becomes stationary.
        scene.Step(0.016f);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);

        input.SetPointer(new Vector2(130, 90), false);
        // The released finger stays readable for one frame as Ended, and the step after that
        // removes it.
        scene.Step(0.016f);
        Assert.True(input.PointerUp);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);

        scene.Step(0.016f);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.PointerUp);
    }

    [Theory]
    [InlineData(1f, 20f)]
    [InlineData(-2f, -40f)]
    public void A_wheel_turn_is_a_pinch_of_two_fingers(float notches, float pinch)
    {
        var scene = new Scene();
        // The button is up, so both fingers counted below come from the wheel alone.
        scene.Input.SetPointer(new Vector2(500, 400), false);
        scene.Input.AddScroll(notches);
        scene.Step(0.016f);
        var input = scene.Input;
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(pinch, input.PinchDelta, 3);
        Assert.Equal(notches, input.ScrollDelta);
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        // What camera code sees: distance now versus before, and the fingers' relative movement.
        var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        // Subtracting the deltas gives the positions before the frame. Turning up must move the
        // fingers apart, and turning down together.
        Assert.Equal(notches > 0, Vector2.Distance(a.Position, b.Position) > before);
        // The relative movement is twice the constant per notch, so four times for -2 notches. Abs
        // is needed because a length has no sign.
        Assert.Equal(MathF.Abs(notches) * 2 * InputState.PinchPixelsPerNotch, (a.DeltaPosition - b.DeltaPosition).Length(), 3);
        // A wheel turn lasts one frame, and its two fingers are gone without any release being
        // sent.
        scene.Step(0.016f);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Real_touches_win_over_the_pointer_and_the_first_finger_is_the_pointer()
    {
        var scene = new Scene();
        var input = scene.Input;
        input.SetPointer(new Vector2(5, 5), false);
        // The finger ids differ from the positions in the list, which shows that GetTouch takes an
        // index and not an id.
        input.SetTouches([
            new Touch(7, new Vector2(300, 200), Vector2.Zero, TouchPhase.Began),
            new Touch(8, new Vector2(500, 200), Vector2.Zero, TouchPhase.Began),
        ]);
        scene.Step(0.016f);
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(7, input.GetTouch(0).FingerId);
        Assert.Equal(new Vector2(300, 200), input.PointerPosition);
        Assert.True(input.PointerDown);
        // Two touches have the indexes 0 and 1, so 2 is the first that must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(2));
    }

    [Fact]
    public void Back_key_and_key_presses_last_one_frame_while_held_keys_stay()
    {
        var scene = new Scene();
        var input = scene.Input;
        input.PressBack();
        input.SetKeyHeld(Key.W, true);
        scene.Step(0.016f);
        Assert.True(input.BackKeyDown);
        Assert.True(input.WasKeyPressed(Key.W));
        // No key is released here: the press ends by itself after a frame, while the held state
        // lasts until it is changed.
        scene.Step(0.016f);
        Assert.False(input.BackKeyDown);
        Assert.False(input.WasKeyPressed(Key.W));
        Assert.True(input.IsKeyHeld(Key.W));
        Assert.False(input.IsKeyHeld(Key.S));
    }
}
