namespace Burrowmark.Game.Persistence;

/// <summary>One scout; its health is not kept.</summary>
public sealed class ScoutSaver
{
    public SaveVector position = new();
    public SaveRotation rotation = new();
    public SaveVector foodCoordinates = new();
    public bool isUnderGround;
    public string food = "";
}
