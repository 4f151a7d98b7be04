/*
 * Lets a test see which raid calls a base makes without a real ant's behaviour. Spawn hangs a
 * tagged body under a root and puts the component on the body. InitRaid and StopRaid flip the flag
 * that IsInRaid reports.
 */
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.Enemies;

/// <summary>A stand-in for the warrior on a base's raid: it only remembers what the base told it.</summary>
public sealed class TestWarrior : Behaviour, IRaider
{
    public bool inRaid;
    public GameObject? target;
    public int stopped;

    public static TestWarrior Spawn(Scene scene, bool onSurface = true, bool inRaid = false)
    {
        var root = scene.CreateObject("WarriorRoot");
        var body = scene.CreateObject("Warrior", root.Transform);
        body.Tag = "Warrior";
        body.Layer = onSurface ? PhysicsWorld.SurfaceLayer : PhysicsWorld.UndergroundLayer;
        var warrior = body.AddComponent<TestWarrior>();
        warrior.inRaid = inRaid;
        return warrior;
    }

    public bool IsInRaid() => inRaid;

    public void InitRaid(GameObject target)
    {
        inRaid = true;
        this.target = target;
    }

    /// <summary>
    /// The target is kept, so a test can still read it after the raid has been called off.
    /// </summary>
    public void StopRaid()
    {
        inRaid = false;
        stopped++;
    }
}
