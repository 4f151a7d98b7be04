using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Frontend;

// SEAM: the pause menu comes with the front-end issue; until then it never blocks input.
public sealed class PauseMenu : Behaviour
{
    public bool isBlocked;

    public bool IsBlocked() => isBlocked;
}
