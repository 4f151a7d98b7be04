using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.CameraControl;

/// <summary>A warrior on the surface that only remembers the raids it was sent on and called back from.</summary>
public sealed class TestRaider : Behaviour, IRaider
{
    public bool inRaid;
    public GameObject? target;
    public int stopped;

    public static TestRaider Spawn(Scene scene)
    {
        var root = scene.CreateObject("WarriorRoot");
        var body = scene.CreateObject("Warrior", root.Transform);
        body.Layer = PhysicsWorld.SurfaceLayer;
        return body.AddComponent<TestRaider>();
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
