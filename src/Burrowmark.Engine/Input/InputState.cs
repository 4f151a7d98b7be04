namespace Burrowmark.Engine.Input;

// Placeholder: touches, pointer and back key come with the desktop host.
public sealed class InputState
{
    internal void BeginFrame() { }
}
