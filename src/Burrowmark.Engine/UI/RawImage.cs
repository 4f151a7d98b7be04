using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.UI;

/// <summary>
/// A texture stretched over its rectangle, tinted by <see cref="Color"/>. A texture name that is a
/// camera's object name shows that camera's offscreen picture; null is a plain colour.
/// </summary>
public sealed class RawImage : Component
{
    public string? Texture;
    public Color32 Color = Color32.White;
    public bool RaycastTarget = true;
}
