using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Tutorial;

// SEAM: the tutorial script comes with the tutorial issue; the anthill exit already moves it on.
public sealed class Guide : Behaviour
{
    public void NextStep() { }
}
