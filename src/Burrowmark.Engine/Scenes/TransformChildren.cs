using System.Collections;

namespace Burrowmark.Engine.Scenes;

/// <summary>
/// The children of a transform, read in place: the transform keeps them in an array of its own,
/// so a move that tells its children touches no list object on the way. Walking them while they
/// change throws, as walking a list would.
/// </summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    readonly Transform owner;

    internal TransformChildren(Transform owner) => this.owner = owner;

    public int Count => owner.childCount;

    public Transform this[int index] =>
        (uint)index < (uint)owner.childCount ? owner.childItems[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Enumerator GetEnumerator() => new(owner);

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Transform>
    {
        readonly Transform owner;
        readonly int version;
        int index;

        internal Enumerator(Transform owner)
        {
            this.owner = owner;
            version = owner.childVersion;
            index = -1;
        }

        public readonly Transform Current => owner.childItems[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (version != owner.childVersion) throw new InvalidOperationException("The children changed while they were walked.");
            return ++index < owner.childCount;
        }

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
