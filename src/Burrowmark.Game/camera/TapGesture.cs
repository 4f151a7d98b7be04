using System.Numerics;
using Burrowmark.Engine.Input;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// Whether the release of the primary pointer ends a tap: the press must have stayed within a few
/// pixels of where it went down for all of its life. A drag that comes back to its start, or one so
/// quick that no frame saw it held while moving, is still a drag.
/// </summary>
public sealed class TapGesture
{
    /// <summary>Pixels a press may wander on a 1080-line screen and still be a tap; more on larger screens.</summary>
    public const float SlopPixels = 10f;
    const float ReferenceHeight = 1080f;

    Vector2 pressedAt;
    bool wandered;
    bool pressed;

    /// <summary>Follows the press; call once a frame before asking <see cref="IsTap"/>.</summary>
    public void Observe(InputState input)
    {
        if (input.PointerDown)
        {
            pressedAt = input.PointerPosition;
            wandered = false;
            pressed = true;
        }
        if ((input.PointerHeld || input.PointerUp) && pressed && Vector2.Distance(input.PointerPosition, pressedAt) > Slop(input.ScreenSize))
            wandered = true;
    }

    /// <summary>True when this frame's release ends a press that never wandered.</summary>
    public bool IsTap(InputState input) => input.PointerUp && pressed && !wandered;

    /// <summary>Forgets the press once its release has been looked at.</summary>
    public void EndPress(InputState input)
    {
        if (input.PointerUp) pressed = false;
    }

    static float Slop(Vector2 screen) => SlopPixels * MathF.Max(1f, MathF.Min(screen.X / 1920f, screen.Y / ReferenceHeight));
}
