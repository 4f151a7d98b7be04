using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.Scenes;

/// <summary>The game scene running headless, its first frame run and the first-start guide closed.</summary>
public static class CombatGameScene
{
    public static Scene Start(int seed) => GameSimulation.Start(Application.CreateHeadless(), seed);
}
