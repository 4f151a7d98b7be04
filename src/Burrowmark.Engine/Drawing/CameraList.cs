namespace Burrowmark.Engine.Drawing;

// Placeholder: the scene's cameras.
public sealed class CameraList
{
}
