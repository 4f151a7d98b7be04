using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.Effects;

/// <summary>The colour blend of the fades: per channel, linear, each channel cut to a whole number.</summary>
public static class ColorBlend
{
    public static Color32 Truncated(Color32 from, Color32 to, float t)
    {
        t = float.IsNaN(t) ? 0 : Math.Clamp(t, 0f, 1f);
        return new Color32(Channel(from.R, to.R, t), Channel(from.G, to.G, t), Channel(from.B, to.B, t), Channel(from.A, to.A, t));
    }

    static byte Channel(byte from, byte to, float t) => (byte)Math.Clamp((int)(from + (to - from) * t), 0, 255);
}
