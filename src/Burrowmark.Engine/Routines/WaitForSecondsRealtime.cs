namespace Burrowmark.Engine.Routines;

/// <summary>A wait in real time: it ends even while the game stands still (time scale 0).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
