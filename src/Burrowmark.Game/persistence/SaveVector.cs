using System.Numerics;

namespace Burrowmark.Game.Persistence;

/// <summary>A position in a save: three floats in world units, members x, y, z.</summary>
public sealed class SaveVector
{
    public float x;
    public float y;
    public float z;

    public static SaveVector Of(Vector3 v) => new() { x = v.X, y = v.Y, z = v.Z };

    public Vector3 ToVector3() => new(x, y, z);

    public bool IsFinite() => float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z);
}
