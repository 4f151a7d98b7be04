using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Drawing;

/// <summary>
/// Draws one picture centred on its object, turned and scaled with the transform. The host resolves
/// <see cref="Sprite"/> by name among its assets; a camera draws renderers by <see cref="SortingOrder"/>
/// (higher on top), then by depth (larger z is farther away and drawn first).
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Asset name of the picture; null or empty draws nothing.</summary>
    public string? Sprite;
    public Color32 Color = Color32.White;
    public int SortingOrder;
    public bool Shown = true;
    /// <summary>Drawn width and height in world units before the transform's scale.</summary>
    public Vector2 Size = Vector2.One;
    public bool FlipX;
}
