/*
 * Plays a whole raid in the game scene: twelve warriors are raised, walk out, attack base 1 and
 * bring it down, after which the test checks the saved id, the dropped food and the release of the
 * warriors.
 */
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Scenes;

public class CombatSceneTests
{
    [Fact]
    public void A_dozen_warriors_from_the_queen_raid_a_web_of_the_game_scene_fell_it_record_it_and_leave_its_food()
    {
        var scene = CombatGameScene.Start(seed: 2024);
        var web = EnemyScene.FindBase(scene, 1)!;
        Assert.True(ColonyPopulator.TryParse("Warrior=12", out var order, out _));
        Assert.True(ColonyPopulator.TryPopulate(scene, order, out var error), error);
        var warriors = scene.FindObjectsOfType<Warrior>();
        Assert.Equal(12, warriors.Count);
        // The raid starts only once all twelve are on the surface layer, since the next check
        // expects each of them in it.
        Assert.True(HeadlessRunner.RunUntil(scene, () => warriors.All(w => w.GameObject.Layer == PhysicsWorld.SurfaceLayer), 40f), "the new warriors walk out of the anthill");

        web.InitRaidOnEnemyBase(true);
        Assert.Equal(12, web.antsInRaid.Count);

        var foodBefore = new HashSet<Food>();
        var dropped = new List<Food>();
        // The condition also records. While the base stands, each check replaces the food
        // snapshot, so at the fall only food that is new since the last check counts as dropped,
        // not what appeared earlier in the raid.
        Assert.True(HeadlessRunner.RunUntil(scene, () =>
        {
            if (!web.isBaseDestroyed)
            {
                foodBefore.Clear();
                foodBefore.UnionWith(scene.FindObjectsOfType<Food>());
                return false;
            }
            dropped.AddRange(scene.FindObjectsOfType<Food>().Where(f => !foodBefore.Contains(f)));
            return true;
        }, 300f), $"the raid fells the base (health {web.Health} left)");

        Assert.Contains(web.spawnId, scene.FindObjectOfType<SaverManager>()!.destroyedEnemyBases);
        // Distance is measured on the map plane; depth is ignored.
        Assert.InRange(dropped.Count(f => Vector2.Distance(Flat(f.Transform.Position), Flat(web.Transform.Position)) <= 2.2f), 6, 10);
        Assert.All(dropped, f => Assert.Equal("FoodParent", f.Transform.Parent!.Name));
        Assert.Null(web.GameObject.GetComponent<EnemyBase>());
        Assert.All(scene.FindObjectsOfType<Warrior>(), w => Assert.False(w.IsInRaid()));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
