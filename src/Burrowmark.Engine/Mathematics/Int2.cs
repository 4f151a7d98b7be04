namespace Burrowmark.Engine.Mathematics;

/// <summary>A pair of whole numbers: a grid cell or a cell count.</summary>
public readonly record struct Int2(int X, int Y)
{
    public static readonly Int2 Zero = new(0, 0);
}
