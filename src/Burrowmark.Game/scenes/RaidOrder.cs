using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// A play-testing order to raid one enemy base, as the information window's raid button would:
/// it waits until the colony's warriors have all come out of the anthill (a raid enlists only
/// warriors on the surface), or at most a minute of game time, and then starts the raid once.
/// </summary>
public sealed class RaidOrder(int spawnId)
{
    /// <summary>Game seconds after which the raid starts with whichever warriors are out.</summary>
    public const float LongestWaitSeconds = 60f;
    const double SecondsBetweenLooks = 1;

    double nextLook;

    public int SpawnId => spawnId;
    public bool IsDone { get; private set; }
    public bool HasStarted { get; private set; }

    /// <summary>One look, at most once a game second; the reason when the base does not stand, else null.</summary>
    public string? Step(Scene scene)
    {
        var now = scene.Clock.TimeAsDouble;
        if (IsDone || now < nextLook) return null;
        nextLook = now + SecondsBetweenLooks;
        var target = EnemyScene.FindBase(scene, spawnId);
        if (target == null)
        {
            IsDone = true;
            return $"--raid: no standing enemy base has the id {spawnId}";
        }
        if (!EnemyScene.WarriorsAreOut(scene) && now < LongestWaitSeconds) return null;
        target.InitRaidOnEnemyBase(true);
        IsDone = HasStarted = true;
        return null;
    }
}
