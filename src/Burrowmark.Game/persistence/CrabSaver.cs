namespace Burrowmark.Game.Persistence;

/// <summary>One crab, with the point it marches to.</summary>
public sealed class CrabSaver
{
    public SaveVector destination = new();
    public SaveVector position = new();
    public SaveRotation rotation = new();
    public int health;
}
