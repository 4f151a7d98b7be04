using Burrowmark.Engine.Mathematics;
using Microsoft.Xna.Framework;

namespace Burrowmark.Desktop.Rendering;

internal static class Colors
{
    /// <summary>The engine's straight-alpha colour as the premultiplied colour SpriteBatch blends with.</summary>
    public static Color ToXna(this Color32 c) => Color.FromNonPremultiplied(c.R, c.G, c.B, c.A);
}
