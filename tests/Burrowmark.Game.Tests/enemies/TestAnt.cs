using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Enemies;

/// <summary>An ant that only takes hits: it records them and dies (its root destroyed) when its health runs out.</summary>
public sealed class TestAnt : Behaviour, IFightable
{
    public int health;
    public readonly List<(double time, int damage)> hits = new();

    public static TestAnt Spawn(Scene scene, Vector3 position, int health = 100)
    {
        var root = scene.CreateObject("Ant");
        root.Transform.Position = position;
        var ant = scene.CreateObject("TestAnt", root.Transform).AddComponent<TestAnt>();
        ant.health = health;
        return ant;
    }

    public int DamageTaken => hits.Sum(h => h.damage);

    public bool GetDamage(int damage)
    {
        hits.Add((Scene.Clock.TimeAsDouble, damage));
        health -= damage;
        if (health > 0) return true;
        Scene.Destroy(Transform.Parent!.GameObject);
        return false;
    }
}
