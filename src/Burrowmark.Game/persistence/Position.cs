namespace Burrowmark.Game.Persistence;

/// <summary>One cleared fog cell: its world coordinates.</summary>
public sealed class Position
{
    public float x;
    public float y;
}
