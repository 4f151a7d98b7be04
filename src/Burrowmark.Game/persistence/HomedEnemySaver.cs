namespace Burrowmark.Game.Persistence;

/// <summary>What an enemy of a web or a hive keeps: its place, hiding, health, and the id of its base.</summary>
public abstract class HomedEnemySaver
{
    public SaveVector position = new();
    public SaveRotation rotation = new();
    public bool isHiding;
    public int health;
    public int spawnId;
}
