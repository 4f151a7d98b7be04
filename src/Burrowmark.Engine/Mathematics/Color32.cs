/*
 * Blends, tints and converts colours as immutable values, so callers must use the returned colour.
 * Float channels go through one clamping conversion that rounds, whereas the tint product divides
 * in integers and drops the fraction.
 */
namespace Burrowmark.Engine.Mathematics;

/// <summary>A colour of four 8-bit channels; alpha 255 is opaque.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);
    public static readonly Color32 Red = new(255, 0, 0);
    public static readonly Color32 Green = new(0, 255, 0);
    public static readonly Color32 Blue = new(0, 0, 255);
    public static readonly Color32 Yellow = new(255, 235, 4);
    public static readonly Color32 Magenta = new(255, 0, 255);
    public static readonly Color32 Gray = new(128, 128, 128);

    /// <summary>From channels in [0, 1]; values outside are clamped.</summary>
    public static Color32 FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// An integer constant binds here, so WithAlpha(1) is almost transparent while WithAlpha(1f) is
    /// opaque.
    /// </summary>
    public Color32 WithAlpha(byte alpha) => this with { A = alpha };

    public Color32 WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Channel-wise product, as a tint multiplies a picture.</summary>
    public Color32 Multiply(Color32 other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        // Keeping t within 0 to 1 holds each blend between its two endpoints, so the byte casts
        // below can't overflow.
        t = Math.Clamp(t, 0f, 1f);
        // Byte subtraction widens to int, so falling channels work: 200 to 100 at 0.25 gives 175.
        return new(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// NaN passes through Clamp unchanged, so it is turned into 0 first.
    /// </summary>
    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
}
