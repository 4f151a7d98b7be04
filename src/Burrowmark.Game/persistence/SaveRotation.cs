namespace Burrowmark.Game.Persistence;

/// <summary>
/// A rotation in a save: a unit quaternion, members x, y, z, w. Our creatures only turn about the
/// map's normal, so a rotation is written about z and read back as the angle about z.
/// </summary>
public sealed class SaveRotation
{
    public float x;
    public float y;
    public float z;
    public float w = 1;

    public static SaveRotation AboutZ(float degrees)
    {
        var half = degrees * (MathF.PI / 180f) / 2f;
        return new SaveRotation { z = MathF.Sin(half), w = MathF.Cos(half) };
    }

    /// <summary>The angle about z in degrees, in (−180, 180].</summary>
    public float DegreesAboutZ() => 2f * MathF.Atan2(z, w) * (180f / MathF.PI);

    public bool IsFinite() => float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z) && float.IsFinite(w);
}
