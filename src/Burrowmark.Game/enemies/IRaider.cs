using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Enemies;

/// <summary>
/// An ant that an enemy base can enlist for a raid on it: the warrior. The base walks through every
/// raider in the scene, sends those on the surface that are not raiding yet, and calls them back
/// when the raid ends or the base falls.
/// </summary>
public interface IRaider
{
    /// <summary>True from the start of a raid until it is stopped.</summary>
    bool IsInRaid();

    /// <summary>Sends the raider against the base <paramref name="target"/>.</summary>
    void InitRaid(GameObject target);

    /// <summary>Calls the raider back to its patrol.</summary>
    void StopRaid();
}
