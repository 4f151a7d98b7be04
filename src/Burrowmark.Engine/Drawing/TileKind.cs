using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Engine.Drawing;

/// <summary>A kind of tile; replacing its sprite and refreshing the map repaints every cell of this kind.</summary>
public sealed class TileKind
{
    public TileKind(string sprite) => Sprite = sprite;

    public string Sprite { get; set; }
    public Color32 Color { get; set; } = Color32.White;
}
