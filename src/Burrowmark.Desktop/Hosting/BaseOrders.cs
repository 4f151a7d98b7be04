using Burrowmark.Engine.Scenes;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// The play-testing orders about enemy bases (--look-at-base, --raid), carried out in the running
/// game scene: the view is centred once the scene has run its first frame, and the raid starts
/// once the warriors are out.
/// </summary>
internal sealed class BaseOrders(LaunchOptions options)
{
    readonly RaidOrder? raid = options.RaidBase is { } id ? new RaidOrder(id) : null;
    bool looked = options.LookAtBase == null;

    /// <summary>One frame's look; the reason when an order cannot be carried out, else null.</summary>
    public string? Step(Scene scene)
    {
        if (scene.BuildIndex != GameSceneNumbers.BuildIndex || scene.Clock.FrameCount < 1) return null;
        if (!looked)
        {
            looked = true;
            if (!EnemyScene.PointCameraAt(scene, options.LookAtBase!.Value)) return $"--look-at-base: no standing enemy base has the id {options.LookAtBase}";
        }
        return raid?.Step(scene);
    }
}
