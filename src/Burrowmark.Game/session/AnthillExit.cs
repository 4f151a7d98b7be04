using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Session;

// SHELL
public sealed class AnthillExit : Behaviour, IClickable
{
    public void OutOfAnthill() => throw new NotImplementedException();
    public void Click() => OutOfAnthill();
}
