using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Tutorial;

// SEAM: the guide book comes with the front-end issue.
public sealed class GuideMenu : Behaviour
{
    public void StartGuide() { }
}
