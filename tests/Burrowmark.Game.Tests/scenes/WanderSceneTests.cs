/*
 * Lets 60 ants wander for a simulated minute and checks that they stay inside WanderArea, keep
 * their depth and mostly end up elsewhere.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.Scenes;

public class WanderSceneTests
{
    [Fact]
    public void Ants_wander_across_the_ground_and_stay_on_the_map()
    {
        var scene = WanderScene.Build(antCount: 60, seed: 5);
        var ants = scene.FindObjectsOfType<WanderingAnt>();
        Assert.Equal(60, ants.Count);
        // ToArray copies the positions now; a lazy query would read them after the run and show no
        // movement.
        var start = ants.Select(a => a.parentTransform.Position).ToArray();

        // 3600 frames of 1/60 s make one minute.
        for (var frame = 0; frame < 60 * 60; frame++) scene.Step(1 / 60f);

        var map = WanderScene.WanderArea;
        var moved = 0;
        for (var i = 0; i < ants.Count; i++)
        {
            var p = ants[i].parentTransform.Position;
            Assert.True(map.Contains(new Vector2(p.X, p.Y)), $"ant {i} left its area at {p}");
            Assert.Equal(CreatureNumbers.SurfaceAntZ, p.Z);
            // This is the distance from start to end, not the path walked, so an ant that came
            // back counts as still. Up to nine such ants are allowed.
            if (Vector3.Distance(p, start[i]) > 1) moved++;
        }
        Assert.True(moved > 50, $"only {moved} of 60 ants moved in a minute");
        Assert.All(ants, a => Assert.False(a.GetComponent<Animator>()!.GetBool("isStaying")));
    }
}
