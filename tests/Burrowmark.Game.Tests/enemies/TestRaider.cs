using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.Enemies;

/// <summary>A stand-in for a warrior on a raid: it only remembers the raids it was sent on and called back from.</summary>
public sealed class TestRaider : Behaviour, IRaider
{
    public bool inRaid;
    public GameObject? target;
    public int stopped;

    public static TestRaider Spawn(Scene scene, bool onSurface = true, bool inRaid = false)
    {
        var root = scene.CreateObject("WarriorRoot");
        var body = scene.CreateObject("Warrior", root.Transform);
        body.Tag = "Warrior";
        body.Layer = onSurface ? PhysicsWorld.SurfaceLayer : PhysicsWorld.UndergroundLayer;
        var warrior = body.AddComponent<TestRaider>();
        warrior.inRaid = inRaid;
        return warrior;
    }

    public bool IsInRaid() => inRaid;

    public void InitRaid(GameObject target)
    {
        inRaid = true;
        this.target = target;
    }

    public void StopRaid()
    {
        inRaid = false;
        stopped++;
    }
}
