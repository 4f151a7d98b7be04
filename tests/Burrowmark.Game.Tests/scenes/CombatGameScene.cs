using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.SceneData;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Scenes;

/// <summary>
/// The game scene running headless, with the scout, guardian and warrior templates in its world
/// registry. Until the scene builder adds them itself they are added here, with the health bar and
/// damage number the loader's template carries.
/// </summary>
public static class CombatGameScene
{
    public static Scene Start(int seed)
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed);
        var environment = scene.FindObjectOfType<Environment>()!;
        if (environment.warrior == null)
        {
            var loader = environment.loader!.GetComponentInChildren<Worker>(includeInactive: true)!;
            CombatTemplates.AddTo(scene, environment, loader.healthBar!, loader.floatingText!);
        }
        return scene;
    }
}
