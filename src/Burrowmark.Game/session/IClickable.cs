namespace Burrowmark.Game.Session;

/// <summary>An object that acts when the player taps it in the world that is shown.</summary>
public interface IClickable
{
    void Click();
}
