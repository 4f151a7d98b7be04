namespace Burrowmark.Engine.Physics;

/// <summary>What a collider was at the last step it took part in: enough to tell whether a pair overlapped then.</summary>
internal readonly struct ColliderSnapshot(bool present, bool isBody, int layer, Shape shape)
{
    /// <summary>Enabled, active and placed.</summary>
    public readonly bool Present = present;
    public readonly bool IsBody = isBody;
    public readonly int Layer = layer;
    public readonly Shape Shape = shape;

    public static ColliderSnapshot Absent(bool isBody) => new(false, isBody, 0, default);
}
