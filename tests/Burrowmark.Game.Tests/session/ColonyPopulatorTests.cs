/*
 * Checks the two steps that add ants by option: TryParse turns text such as Warrior=12 into an
 * order, and TryPopulate carries that order out in a scene. Both return false with a reason in
 * their error text when they refuse. The parsing cases need no scene, the populating case uses the
 * combat game scene, and the refusal case builds a bare scene piece by piece to see which lack is
 * reported.
 */
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tests.Scenes;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Session;

public class ColonyPopulatorTests
{
    // the option's value, the order read from it
    [Theory]
    [InlineData("Warrior=12,Guardian=4,Scout=3", "Warrior 12, Guardian 4, Scout 3")]
    [InlineData("worker=2", "Worker 2")]
    [InlineData(" Scout = 0 , Warrior=10000", "Scout 0, Warrior 10000")]
    public void An_order_names_each_kind_once_with_its_count(string text, string expected)
    {
        Assert.True(ColonyPopulator.TryParse(text, out var order, out var error), error);
        Assert.Equal(expected, string.Join(", ", order.Select(e => $"{e.Kind} {e.Count}")));
    }

    // the option's value, a part of the one-line reason it is refused
    [Theory]
    [InlineData("", "needs KIND=N")]
    [InlineData("Queen=3", "unknown ant kind \"Queen\"")]
    [InlineData("UnderGroundWorker=1", "unknown ant kind")]
    [InlineData("Warrior=-1", "whole number from 0 to 10000, not \"-1\"")]
    [InlineData("Warrior=abc", "not \"abc\"")]
    [InlineData("Warrior=10001", "not \"10001\"")]
    [InlineData("Warrior=", "not \"\"")]
    [InlineData("Warrior=3,warrior=4", "Warrior twice")]
    [InlineData("Warrior", "look like Warrior=12")]
    [InlineData("=3", "look like Warrior=12")]
    [InlineData("Warrior=3,", "look like Warrior=12")]
    public void A_bad_order_is_refused_with_its_reason(string text, string reason)
    {
        Assert.False(ColonyPopulator.TryParse(text, out var order, out var error));
        Assert.Empty(order);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Populating_the_game_scene_adds_counted_ants_under_the_queen_which_then_walk_out_onto_the_map()
    {
        var scene = CombatGameScene.Start(seed: 12);
        var environment = scene.FindObjectOfType<Environment>()!;
        var shop = scene.FindObjectOfType<Shop>()!;
        var before = environment.ants;
        Assert.True(ColonyPopulator.TryParse("Warrior=3,Guardian=2,Scout=1,Worker=2", out var order, out _));

        Assert.True(ColonyPopulator.TryPopulate(scene, order, out var error), error);

        // The order asks for 3 + 2 + 1 + 2 = 8 ants. The count of four Workers below is the two
        // ordered plus two that the scene holds already.
        Assert.Equal(before + 8, environment.ants);
        Assert.Equal((3, 2, 1, 4), (Count<Warrior>(scene), Count<Guardian>(scene), Count<Scout>(scene), Count<Worker>(scene)));
        // Workers are left out because the ones already in the scene cannot be told from the new
        // ones here. That leaves the six warriors, guardians and scouts.
        var added = scene.FindObjectsOfType<BasicAnt>().Where(a => a is not Worker and not UnderGroundWorker).ToList();
        Assert.All(added, a => Assert.Same(shop.Transform, a.parentTransform.Parent));
        Assert.All(added, a => Assert.True(a.isUnderGround && a.GameObject.Layer == PhysicsWorld.UndergroundLayer));
        Assert.All(added, a => Assert.Equal(a.initHealth, a.health));

        GameSimulation.Run(scene, 20);
        Assert.All(added, a => Assert.False(a.isUnderGround, $"the {a.antType} has come out"));
    }

    static int Count<T>(Scene scene) where T : BasicAnt => scene.FindObjectsOfType<T>().Count;

    [Fact]
    public void A_scene_without_a_template_or_without_the_queen_gets_no_ants_and_says_what_it_lacks()
    {
        var scene = new Scene(seed: 1);
        var logic = scene.CreateObject("GameLogic");
        var environment = logic.AddComponent<Environment>();
        Assert.True(ColonyPopulator.TryParse("Warrior=2", out var order, out _));

        // The scene lacks both the queen's shop and the template at this point, and the shop is
        // the one reported. Adding the shop then brings out the second reason.
        Assert.False(ColonyPopulator.TryPopulate(scene, order, out var error));
        Assert.Contains("no queen shop", error);

        scene.CreateObject("QueenShop").AddComponent<Shop>();
        Assert.False(ColonyPopulator.TryPopulate(scene, order, out error));
        Assert.Contains("no Warrior template", error);
        // A refused order must leave the registry's count and the scene untouched.
        Assert.Equal(0, environment.ants);
        Assert.Empty(scene.FindObjectsOfType<BasicAnt>());

        Assert.True(ColonyPopulator.TryParse("Warrior=0", out var none, out _));
        Assert.True(ColonyPopulator.TryPopulate(scene, none, out _), "nothing asked for, nothing needed");
    }
}
