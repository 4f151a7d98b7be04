namespace Burrowmark.Engine.Physics;

/// <summary>A pair that began to overlap in this step; sorting by key orders pairs by registration.</summary>
internal readonly struct BeginContact(long key, Collider first, Collider second) : IComparable<BeginContact>
{
    public readonly long Key = key;

    /// <summary>The side registered first.</summary>
    public readonly Collider First = first;
    public readonly Collider Second = second;

    public int CompareTo(BeginContact other) => Key.CompareTo(other.Key);
}
