using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Buildings;

// SEAM: the upgrade tables come with the economy issue; until then every ant keeps its level-0 values.
public sealed class UpgradeManager : Behaviour
{
    public void UpdateAnt(BasicAnt ant) { }
}
