using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Frontend;

// SEAM: the settings come with the front-end issue.
public sealed class SettingsManager : Behaviour
{
    public void LoadSettings() { }
}
