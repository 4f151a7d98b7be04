using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Session;

// SHELL
public sealed class Anthill : Behaviour, IClickable
{
    public GameObject? floatingText;

    public void GoUnderGround() => throw new NotImplementedException();
    public void Click() => GoUnderGround();
    public bool Attack(int damage) => throw new NotImplementedException();
}
