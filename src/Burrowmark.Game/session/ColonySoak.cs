using Burrowmark.Engine.Hosting;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Session;

/// <summary>
/// A long game played by the automatic player at three times the speed, the colony's books
/// checked every game minute (<see cref="ColonyAudit"/>); the first broken rule ends it.
/// </summary>
public static class ColonySoak
{
    public const float GameSpeed = 3;

    /// <summary>How a soak ended: the first fault (null when none), the minutes checked, the most ants the colony had.</summary>
    public sealed record Result(string? Fault, int Minutes, int PeakAnts);

    public static Result Play(int seed, double gameSeconds, Action<int>? afterMinute = null)
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed);
        scene.Clock.TimeScale = GameSpeed;
        var player = new AutoPlayer();
        var peak = 0;
        var minutes = 0;
        for (; minutes < gameSeconds / 60; minutes++)
        {
            for (var second = 0; second < 60; second++)
            {
                player.Step(scene);
                GameSimulation.Run(scene, 1);
            }
            peak = Math.Max(peak, scene.FindObjectOfType<Environment>()?.ants ?? 0);
            if (ColonyAudit.FindFault(scene) is { } fault) return new Result($"minute {minutes + 1}: {fault}", minutes + 1, peak);
            afterMinute?.Invoke(minutes + 1);
        }
        return new Result(null, minutes, peak);
    }
}
