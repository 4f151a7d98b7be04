using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Drawing;

/// <summary>
/// Draws one picture centred on its object, turned and scaled with the transform. The host resolves
/// <see cref="Sprite"/> by name among its assets; a camera draws renderers by <see cref="SortingOrder"/>
/// (higher on top), then by depth (larger z is farther away and drawn first).
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Asset name of the picture; null or empty draws nothing.</summary>
    public string? Sprite;
    public Color32 Color = Color32.White;
    public int SortingOrder;
    public bool Shown = true;
    Vector2 size = Vector2.One;
    public bool FlipX;

    [NotCloned] internal SpriteIndex? index;
    [NotCloned] internal int indexEntry;
    [NotCloned] internal bool indexChanged;

    /// <summary>Drawn width and height in world units before the transform's scale.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            index?.MarkChanged(this);
        }
    }

    /// <summary>
    /// When this renderer joined the scene's <see cref="SpriteIndex"/>: among equal sorting orders
    /// and depths, the earlier is drawn first.
    /// </summary>
    [field: NotCloned] public long DrawOrder { get; internal set; }

    /// <summary>The radius of a circle round the object that holds the drawn picture at any angle.</summary>
    public float DrawnRadius()
    {
        var scale = Transform.LossyScale;
        return MathF.Max(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)) * 0.75f;
    }

    protected internal override void OnRegistered()
    {
        Transform.AddRearmedMoveListener(this);
        Scene.SpriteIndex.Add(this);
    }

    // Heard once until the index files it again (which reads the place as it is then).
    internal override void TransformMoved() => index?.MarkChanged(this);

    protected internal override void OnDestroyed()
    {
        Transform.RemoveRearmedMoveListener(this);
        index?.Remove(this);
    }
}
