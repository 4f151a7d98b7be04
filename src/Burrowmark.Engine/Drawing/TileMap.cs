using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Drawing;

/// <summary>
/// A grid of tiles. Cells are addressed in absolute cell coordinates from <see cref="Origin"/> to
/// <see cref="Origin"/> + (<see cref="Width"/>, <see cref="Height"/>) − 1; cell (x, y) covers the world
/// square from (x, y) × <see cref="CellSize"/> to one cell further, offset by the object's position.
/// The host redraws the map when <see cref="Version"/> changes.
/// </summary>
public sealed class TileMap : Component
{
    public const int Empty = -1;

    int[] cells = [];

    public Int2 Origin { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public float CellSize = 1f;
    public int SortingOrder = -100;
    public List<TileKind> Kinds = new();

    /// <summary>Counts changes; the host keeps a cached picture of the map until it moves on.</summary>
    public int Version { get; private set; }

    /// <summary>Cell count as a pair, the tile map's size.</summary>
    public Int2 Size => new(Width, Height);

    /// <summary>Lays out an empty grid.</summary>
    public void Resize(Int2 origin, int width, int height)
    {
        Origin = origin;
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        cells = new int[Width * Height];
        Array.Fill(cells, Empty);
        Version++;
    }

    public int AddKind(TileKind kind)
    {
        Kinds.Add(kind);
        return Kinds.Count - 1;
    }

    public bool Contains(int cellX, int cellY) =>
        cellX >= Origin.X && cellY >= Origin.Y && cellX < Origin.X + Width && cellY < Origin.Y + Height;

    /// <summary>Sets a cell to a kind index (or <see cref="Empty"/>); cells outside the map are ignored.</summary>
    public void SetTile(int cellX, int cellY, int kind)
    {
        if (!Contains(cellX, cellY)) return;
        ref var cell = ref cells[Index(cellX, cellY)];
        if (cell == kind) return;
        cell = kind;
        Version++;
    }

    /// <summary>The kind index of a cell; <see cref="Empty"/> outside the map.</summary>
    public int GetTile(int cellX, int cellY) => Contains(cellX, cellY) ? cells[Index(cellX, cellY)] : Empty;

    public TileKind? GetKind(int cellX, int cellY)
    {
        var k = GetTile(cellX, cellY);
        return k >= 0 && k < Kinds.Count ? Kinds[k] : null;
    }

    /// <summary>Asks the host to redraw every cell, after a tile kind's picture was replaced.</summary>
    public void RefreshAllTiles() => Version++;

    /// <summary>The world rectangle the map covers.</summary>
    public Rect WorldBounds
    {
        get
        {
            var p = Transform.Position;
            return new Rect(p.X + Origin.X * CellSize, p.Y + Origin.Y * CellSize, Width * CellSize, Height * CellSize);
        }
    }

    public Vector2 CellCenter(int cellX, int cellY)
    {
        var p = Transform.Position;
        return new Vector2(p.X + (cellX + 0.5f) * CellSize, p.Y + (cellY + 0.5f) * CellSize);
    }

    int Index(int cellX, int cellY) => (cellY - Origin.Y) * Width + (cellX - Origin.X);
}
