namespace Burrowmark.Game.Persistence;

/// <summary>One loader. Its place and the food it knows of are kept to whole units; its health is written but never read back.</summary>
public sealed class WorkerSaver
{
    public SaveVector pos = new();
    public SaveRotation rot = new();
    public SaveVector foodC = new();
    public bool isUnd;
    public int health;
    public string food = "";
}
