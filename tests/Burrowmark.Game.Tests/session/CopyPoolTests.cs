/*
 * Follows a pool of copies through stocking and use, counting spares through a behaviour's
 * OnSpareMade hook. Spares stay out of scene searches until Instantiate hands them out.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Session;

public class CopyPoolTests
{
    sealed class Body : Behaviour
    {
        public static int SparesMade;
        protected override void OnSpareMade() => SparesMade++;
    }

    [Fact]
    public void Stocking_makes_spares_until_the_copies_made_reach_the_count_and_play_takes_the_spares_first()
    {
        var scene = new Scene(seed: 1);
        var template = scene.CreateTemplate("body");
        template.AddComponent<Body>();
        // The counter is static and outlives a single test, so it starts from zero here.
        Body.SparesMade = 0;

        CopyPool.Stock(template, 2);
        CopyPool.Stock(template, 2);
        Assert.Equal(2, Body.SparesMade);
        Assert.Empty(scene.FindObjectsOfType<Body>());

        var copies = Enumerable.Range(0, 3).Select(i => CopyPool.Instantiate(template, new Vector3(i, 0, 0), null)).ToList();
        Assert.All(copies, c => Assert.True(c.Exists));
        Assert.Equal(3, copies.Distinct().Count());
        Assert.Equal(3, scene.FindObjectsOfType<Body>().Count);

        // Two spares and one new copy were made: stocking to four makes one more.
        CopyPool.Stock(template, 4);
        // The count is 2 + 1: the third copy was made directly for play, so it raised the copies
        // made but not the spares.
        Assert.Equal(3, Body.SparesMade);
    }
}
