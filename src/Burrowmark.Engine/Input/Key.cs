namespace Burrowmark.Engine.Input;

/// <summary>
/// Keyboard keys the game may read for camera comforts; Escape is also the back key, F3 switches
/// the frame-rate readout.
/// </summary>
public enum Key
{
    Left, Right, Up, Down,
    W, A, S, D,
    Plus, Minus, Space, Escape,
    F3,
}
