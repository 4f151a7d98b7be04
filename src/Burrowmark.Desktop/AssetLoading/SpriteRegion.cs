using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Burrowmark.Desktop.AssetLoading;

/// <summary>Where a sprite's pixels are: a texture of its own, or its rectangle on an atlas page.</summary>
internal readonly record struct SpriteRegion(Texture2D Texture, Rectangle Source)
{
    public static SpriteRegion Whole(Texture2D texture) => new(texture, new Rectangle(0, 0, texture.Width, texture.Height));
}
