using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.Creatures;

/// <summary>
/// An enemy that stands still with a given number of fight positions, one unit to its right for
/// each, and records the hits it takes. It dies when its health runs out.
/// </summary>
public sealed class TestEnemy : BasicEnemy
{
    public int slots;
    public int claimed;
    public readonly List<(double time, int damage)> hits = new();

    public static TestEnemy Spawn(Scene scene, Vector3 position, int slots, int health = 100, bool alreadyInBattle = false)
    {
        var root = scene.CreateObject("Enemy");
        root.AddComponent<Rigidbody>();
        root.Transform.Position = position;
        var body = scene.CreateObject("Spider", root.Transform);
        body.Tag = "Enemy";
        body.Layer = PhysicsWorld.SurfaceLayer;
        body.AddComponent<CircleCollider>().Radius = 0.5f;
        var enemy = body.AddComponent<TestEnemy>();
        enemy.slots = slots;
        enemy.health = health;
        enemy.isBatling = alreadyInBattle;
        return enemy;
    }

    public override void Think() { }

    public override int TryToJoinBatle() => claimed < slots ? claimed : -1;

    public override Vector3 GetFightPosition(int slot, GameObject fighter)
    {
        var here = parentTransform.Position;
        return new Vector3(here.X + 1 + claimed++, here.Y, 0);
    }

    public override bool GetDamage(int value)
    {
        hits.Add((Scene.Clock.TimeAsDouble, value));
        var alive = base.GetDamage(value);
        if (!alive) Scene.Destroy(parentTransform.GameObject);
        return alive;
    }
}
