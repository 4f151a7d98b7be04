namespace Burrowmark.Game.Persistence;

/// <summary>The cleared fog cells, in the order they were cleared; a cell may come more than once.</summary>
public sealed class FogSaver
{
    public List<Position> positionsVithoutFog = new();

    public void AddFog(float x, float y)
    {
        positionsVithoutFog ??= new List<Position>();
        positionsVithoutFog.Add(new Position { x = x, y = y });
    }
}
