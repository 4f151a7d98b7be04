/*
 * Checks which way a bee faces and how a fight interrupts its raid. The constructor places one web
 * as the hive for each test, and the bees are spawned under it. Facing is read from the animator's
 * flags, the raid from the bee's flag, status and position.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.Tests.Enemies;

public class BeeTests
{
    readonly EnemyFixture world = new();
    readonly EnemyBase hive;

    public BeeTests() => hive = world.AddWeb(Vector3.Zero);

    Bee StartedBee()
    {
        var bee = world.Spawn<Bee>(new Vector3(0, 0, -2.5f), hive);
        // One frame lets the bee start up before a test calls its methods directly.
        world.Step();
        return bee;
    }

    /// <summary>
    /// The last row heads about 89.9 degrees downwards, just inside the open range, so it faces
    /// right where straight down does not.
    /// </summary>
    [Theory]
    // where the bee flies, relative to it; whether it faces right (else left)
    [InlineData(5f, 0f, true)]
    [InlineData(3f, 2.9f, true)]
    [InlineData(-5f, 0f, false)]
    [InlineData(0f, 5f, false)]   // straight up is 90 degrees: left
    [InlineData(0f, -5f, false)]  // straight down is −90 degrees: left too
    [InlineData(0.01f, -5f, true)]
    public void A_bee_faces_right_for_headings_strictly_between_minus_90_and_90_degrees_and_left_otherwise(float dx, float dy, bool right)
    {
        var bee = StartedBee();
        var angle = bee.myTransform.Rotation;

        // Rotate takes a point in the world, not a direction, so the offset is added to the bee's
        // position.
        bee.Rotate(bee.parentTransform.Position + new Vector3(dx, dy, 0));

        var animator = bee.GetComponent<Animator>()!;
        Assert.Equal(right, animator.GetBool("isRight"));
        Assert.Equal(!right, animator.GetBool("isLeft"));
        // Facing is shown by the animator alone; the picture itself must not turn.
        Assert.Equal(angle, bee.myTransform.Rotation);
    }

    [Fact]
    public void A_raiding_bee_that_an_ant_attacks_gives_up_the_raid_and_wanders_after_the_fight()
    {
        // A plain object with this name is all the bee needs as a raid target here.
        var anthill = world.Scene.CreateObject("Anthill");
        anthill.Transform.Position = new Vector3(40, 0, 0);
        var bee = world.Spawn<Bee>(new Vector3(0, 0, -2.5f), hive);
        bee.isInRaid = true;
        world.Run(1f);
        Assert.Equal("Raiding", bee.status);
        Assert.True(bee.parentTransform.Position.X > 0.5f, "it flies towards the anthill");

        bee.InitBattle();
        var ant = TestAnt.Spawn(world.Scene, bee.positionToAttack[1], health: 2);
        bee.GetFightPosition(0, ant.GameObject);
        // Checked before another frame runs: being engaged by an ant must clear the raid flag at
        // once.
        Assert.False(bee.isInRaid);

        Assert.True(world.RunUntil(() => ant.hits.Count == 1, 3f));
        world.Run(3f);
        Assert.False(bee.isInRaid);
        Assert.Equal("Walking", bee.status);
    }
}
