namespace Burrowmark.Engine.Routines;

/// <summary>A wait in game time. Immutable, so one instance can be yielded again and again.</summary>
public class WaitForSeconds(float seconds)
{
    public float Seconds { get; private protected set; } = seconds;
}
