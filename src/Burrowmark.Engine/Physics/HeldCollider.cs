namespace Burrowmark.Engine.Physics;

/// <summary>
/// A collider reference as an array element: storing a class reference into an array of an
/// unsealed class type checks the element's type at every store, and a struct's field is not checked.
/// </summary>
internal readonly struct HeldCollider(Collider? item)
{
    public readonly Collider? Item = item;
}
