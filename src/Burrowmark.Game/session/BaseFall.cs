namespace Burrowmark.Game.Session;

/// <summary>An enemy base felled during a run: its id (0 for a web a spider founded) and the game second it fell.</summary>
public sealed class BaseFall
{
    public int id;
    public double seconds;
}
