namespace Burrowmark.Game.Persistence;

/// <summary>The cleared fog cells, in the order they were cleared; a cell may come more than once.</summary>
public sealed class FogSaver
{
    public List<Position> positionsVithoutFog = new();

    public void AddFog(float x, float y) => Add(new Position { x = x, y = y });

    public void Add(Position cell)
    {
        positionsVithoutFog ??= new List<Position>();
        positionsVithoutFog.Add(cell);
    }

    /// <summary>Makes room for <paramref name="cells"/> more cleared cells at once.</summary>
    public void Reserve(int cells)
    {
        positionsVithoutFog ??= new List<Position>();
        positionsVithoutFog.EnsureCapacity(positionsVithoutFog.Count + cells);
    }
}
