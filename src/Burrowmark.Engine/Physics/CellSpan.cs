using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Burrowmark.Engine.Physics;

/// <summary>
/// How far each edge of a placed body's box may go while the box stays in the cells of both grids
/// it is entered in. A creature's step mostly stays inside its cells; inside these bounds that is
/// known without working the cells out again.
/// </summary>
/// <remarks>
/// The cell of an edge never decreases as the edge grows, so an edge between two values that both
/// give the entered cell gives it too: each bound is a value checked to give the entered cell.
/// </remarks>
internal struct CellSpan
{
    // The least values of the edges, then the greatest, each four in the order of the edges below,
    // so a check compares all four at once.
    float leftMin, bottomMin, rightMin, topMin;
    float leftMax, bottomMax, rightMax, topMax;

    // Where cell 0 of each grid begins, found from the grids' own arithmetic.
    static readonly float BodyCellsStart = StartOfCellZero(body: true);
    static readonly float GridCellsStart = StartOfCellZero(body: false);

    /// <summary>The bounds were worked out for the cells the collider is entered in now.</summary>
    public bool Known;

    /// <summary>Whether every edge of the box lies within its bounds (never for an edge that is not a number).</summary>
    public readonly bool Holds(in Shape shape)
    {
        var low = shape.Center - shape.HalfExtents;
        var high = shape.Center + shape.HalfExtents;
        var edges = Vector128.Create(low.X, low.Y, high.X, high.Y);
        return Known &&
            Vector128.GreaterThanOrEqualAll(edges, Vector128.LoadUnsafe(ref Unsafe.AsRef(in leftMin))) &&
            Vector128.LessThanOrEqualAll(edges, Vector128.LoadUnsafe(ref Unsafe.AsRef(in leftMax)));
    }

    /// <summary>The bounds for the cells <paramref name="c"/> is entered in now, its body cells and its 8-unit cells.</summary>
    public static CellSpan For(Collider c)
    {
        var (leftMin, leftMax) = Both(c.bodyMinCellX, c.minCellX, high: false);
        var (bottomMin, bottomMax) = Both(c.bodyMinCellY, c.minCellY, high: false);
        var (rightMin, rightMax) = Both(c.bodyMaxCellX, c.maxCellX, high: true);
        var (topMin, topMax) = Both(c.bodyMaxCellY, c.maxCellY, high: true);
        return new CellSpan
        {
            leftMin = leftMin, leftMax = leftMax, bottomMin = bottomMin, bottomMax = bottomMax,
            rightMin = rightMin, rightMax = rightMax, topMin = topMin, topMax = topMax, Known = true,
        };
    }

    // Rounding may move a cell's edge by an ulp or two; past a few nudges the span is left empty
    // and the cells are worked out at every move.
    const int Nudges = 4;

    /// <summary>The values of an edge that keep it in body cell <paramref name="bodyCell"/> and 8-unit cell <paramref name="gridCell"/>.</summary>
    static (float Min, float Max) Both(int bodyCell, int gridCell, bool high)
    {
        var (bodyMin, bodyMax) = KnownEdge(bodyCell, body: true, high);
        var (gridMin, gridMax) = KnownEdge(gridCell, body: false, high);
        return (MathF.Max(bodyMin, gridMin), MathF.Min(bodyMax, gridMax));
    }

    // The cells a world of any size uses, worked out once: a crowd changes cells every few steps,
    // and each change would otherwise check sixteen edges again.
    const int KnownCells = 1024;
    static readonly (float Min, float Max)[] BodyLowEdges = Edges(body: true, high: false);
    static readonly (float Min, float Max)[] BodyHighEdges = Edges(body: true, high: true);
    static readonly (float Min, float Max)[] GridLowEdges = Edges(body: false, high: false);
    static readonly (float Min, float Max)[] GridHighEdges = Edges(body: false, high: true);

    static (float Min, float Max)[] Edges(bool body, bool high)
    {
        var edges = new (float Min, float Max)[2 * KnownCells];
        for (var i = 0; i < edges.Length; i++) edges[i] = Edge(i - KnownCells, body, high);
        return edges;
    }

    static (float Min, float Max) KnownEdge(int cell, bool body, bool high)
    {
        var index = (uint)(cell + KnownCells);
        if (index >= 2 * KnownCells) return Edge(cell, body, high);
        var edges = body ? (high ? BodyHighEdges : BodyLowEdges) : (high ? GridHighEdges : GridLowEdges);
        return edges[index];
    }

    /// <summary>
    /// A low edge lies in its cell from the cell's start to just under the next one's; a high edge
    /// ends its box in the cell from just over the cell's start to the next one's.
    /// </summary>
    static (float Min, float Max) Edge(int cell, bool body, bool high)
    {
        var size = body ? ContactFinder.BodyCellSize : SpatialGrid.CellSize;
        var zero = body ? BodyCellsStart : GridCellsStart;
        var start = size * cell + zero;
        var next = size * (cell + 1f) + zero;
        return high
            ? (Checked(MathF.BitIncrement(start), up: true, cell, body, high), Checked(next, up: false, cell, body, high))
            : (Checked(start, up: true, cell, body, high), Checked(MathF.BitDecrement(next), up: false, cell, body, high));
    }

    /// <summary>The value, or one a few ulps inwards of it, that gives <paramref name="cell"/>; NaN, which no edge passes, if none does.</summary>
    static float Checked(float value, bool up, int cell, bool body, bool high)
    {
        for (var i = 0; i <= Nudges && float.IsFinite(value); i++)
        {
            if (CellOf(value, body, high) == cell) return value;
            value = up ? MathF.BitIncrement(value) : MathF.BitDecrement(value);
        }
        return float.NaN;
    }

    /// <summary>The cell an edge falls in, as the world works it out when it places a body.</summary>
    static int CellOf(float edge, bool body, bool high) => (body, high) switch
    {
        (true, false) => ContactFinder.BodyCell(edge),
        (true, true) => ContactFinder.BodyCellCeiling(edge) - 1,
        (false, false) => SpatialGrid.CellFloor(edge),
        (false, true) => SpatialGrid.CellCeiling(edge) - 1,
    };

    /// <summary>The least value whose low edge falls in cell 0, by halving a range of a few cells round 0.</summary>
    static float StartOfCellZero(bool body)
    {
        var reach = 4 * (body ? ContactFinder.BodyCellSize : SpatialGrid.CellSize);
        float below = -reach, atOrAbove = reach;
        for (var i = 0; i < 200 && MathF.BitIncrement(below) < atOrAbove; i++)
        {
            var middle = below + (atOrAbove - below) / 2;
            if (CellOf(middle, body, high: false) >= 0) atOrAbove = middle;
            else below = middle;
        }
        return atOrAbove;
    }
}
