using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Creatures;

/// <summary>A creature with no decisions of its own: a root that moves and a child that turns.</summary>
public sealed class TestCreature : BasicCreature
{
    public static TestCreature Spawn(Scene scene, Vector3 position, float moveSpeed = 0.7f)
    {
        var root = scene.CreateObject("Creature");
        root.Transform.Position = position;
        var creature = scene.CreateObject("Body", root.Transform).AddComponent<TestCreature>();
        creature.moveSpeed = moveSpeed;
        return creature;
    }

    public Vector3 RootPosition => parentTransform.Position;
}
