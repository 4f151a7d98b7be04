namespace Burrowmark.Game.Persistence;

/// <summary>What a guardian and a warrior keep: where they stand, which world they are in, their health.</summary>
public abstract class FighterSaver
{
    public SaveVector position = new();
    public SaveRotation rotation = new();
    public bool isUnderground;
    public int health;
}
