using System.Numerics;

namespace Burrowmark.Engine.Input;

/// <summary>
/// One finger in one frame. Positions are screen pixels with the origin at the bottom-left of the
/// window and y growing upwards (as world y does), so a drag upwards has a positive y movement.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
