/*
 * Tests the two overlap queries of the physics world, by circle and by point, against sets of
 * colliders worked out by hand. Each test lays out areas that just touch, just miss, or are
 * switched off, adds a distant block of fog so that the lookup goes through the grid, and compares
 * the results as sets, since their order is not part of the rule. Both queries are also run with a
 * layer mask.
 */
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Engine.Tests.Physics.PhysicsFixture;

namespace Burrowmark.Engine.Tests.Physics;

public class OverlapQueryTests
{
    [Fact]
    public void The_circle_query_fills_at_most_its_buffer_out_of_more()
    {
        var scene = new Scene(seed: 1);
        var all = new List<Collider>();
        // Centres lie within 20 of the origin on each axis, at most 28.3 away, so all 80 are
        // inside the query radius of 30 whatever the random values are.
        for (var i = 0; i < 80; i++)
            all.Add(Body(scene, $"ant {i}", scene.Random.Range(-20f, 20f), scene.Random.Range(-20f, 20f), radius: 0.5f));
        Body(scene, "far ant", 100, 0);
        LayFarFog(scene);

        var buffer = new Collider[PhysicsWorld.OverlapBufferSize];
        var count = scene.Physics.OverlapCircle(Vector2.Zero, 30, buffer);
        // Large enough for the whole scene of 80 ants, the far ant and 400 fog cells, so this
        // result is not cut short and shows the true count.
        var wide = new Collider[1000];
        var wideCount = scene.Physics.OverlapCircle(Vector2.Zero, 30, wide);

        Assert.Equal(50, count);
        // Fifty distinct entries show that no collider fills two slots. Which fifty of the eighty
        // are returned is left open.
        Assert.Equal(50, buffer.Distinct().Count());
        Assert.All(buffer, c => Assert.Contains(c, all));
        Assert.Equal(80, wideCount);
        Assert.Equal(all.ToHashSet(), wide.Take(wideCount).ToHashSet());

        // a query over the whole world takes another path through the colliders
        Assert.Equal(50, scene.Physics.OverlapCircle(Vector2.Zero, 1e5f, buffer));
        Assert.Equal(50, buffer.Distinct().Count());
        Assert.Equal(scene.Physics.ColliderCount, scene.Physics.OverlapCircle(Vector2.Zero, 1e5f, wide));
    }

    /// <summary>Enough fixed cells far away that the queries near the origin go through the grid.</summary>
    static void LayFarFog(Scene scene)
    {
        // 400 cells of size 8 placed 8 apart, from x = 1000 to 1152, out of reach of the small
        // queries.
        for (var i = 0; i < 20; i++)
            for (var j = 0; j < 20; j++)
                Cell(scene, "far fog", 1000 + 8 * i, 8 * j);
    }

    [Fact]
    public void The_circle_query_finds_exactly_what_touches_it_and_keeps_to_the_mask()
    {
        // The circle has radius 4 around the origin and touching counts as a hit: the ant at
        // distance 6 with radius 2 is found, the one at 6.5 is not.
        var scene = new Scene(seed: 1);
        var near = Cell(scene, "near fog", 8, 0);                    // its edge x = 4 touches the circle, on a grid edge
        var touching = Body(scene, "touching ant", 0, 6, radius: 2); // touches from outside
        Body(scene, "outside ant", 0, -6.5f, radius: 2);
        var underground = Body(scene, "underground ant", 1, 1, layer: 8);
        Cell(scene, "corner fog", 8, 8);                             // its corner lies 5.66 away
        LayFarFog(scene);

        var results = new Collider[PhysicsWorld.OverlapBufferSize];
        // The call fills the array before Take reads it, and ToHashSet copies the hits out before
        // the next query overwrites the array.
        var everything = results.Take(scene.Physics.OverlapCircle(Vector2.Zero, 4, results)).ToHashSet();
        Assert.Equal(new HashSet<Collider> { near, touching, underground }, everything);

        // The mask has one bit per layer. 1 << 9 keeps layer 9 and drops the underground ant on
        // layer 8.
        var surface = results.Take(scene.Physics.OverlapCircle(Vector2.Zero, 4, results, 1 << 9)).ToHashSet();
        Assert.Equal(new HashSet<Collider> { near, touching }, surface);
    }

    [Fact]
    public void The_point_query_finds_exactly_the_colliders_containing_the_point()
    {
        var scene = new Scene(seed: 1);
        var point = new Vector2(4, 4); // a corner shared by four grid cells
        var expected = new List<Collider>
        {
            Cell(scene, "fog below left", 0, 0),            // corner on the point
            Cell(scene, "fog above right", 8, 8),            // corner on the point
            Body(scene, "ant", 5, 5, radius: 1.5f),
            Body(scene, "underground ant", 3, 3, radius: 1.5f, layer: 8),
        };
        var scaled = Cell(scene, "scaled food", 6, 4, size: 1);
        scaled.Transform.LocalScale = new Vector3(5, 1, 1);  // 5 wide: reaches x = 3.5
        expected.Add(scaled);
        var offset = Body(scene, "offset ant", 20, 4, radius: 1);
        offset.Offset = new Vector2(-16, 0);
        expected.Add(offset);
        // The centre is 3 away from the point, so the unscaled radius of 1 would miss it and 3.5
        // reaches it.
        var scaledCircle = Body(scene, "grown ant", 4, 7, radius: 1);
        scaledCircle.Transform.LocalScale = new Vector3(1, -3.5f, 1); // radius 3.5 by the larger |scale|
        expected.Add(scaledCircle);

        expected.Add(Cell(scene, "whole map", 0, 0, size: 600)); // too large for the grid
        Body(scene, "ant just beside", 6.2f, 4, radius: 2);
        Cell(scene, "fog beside", 16, 4);
        Body(scene, "disabled ant", 4, 4).Enabled = false;
        Body(scene, "hidden ant", 4, 4).GameObject.SetActive(false);
        var gone = Body(scene, "ant that walked off", 4, 4);
        LayFarFog(scene);
        scene.Run(3);
        gone.MoveTo(30, 30); // queries see positions as they are now, not at the last step

        // Starts with a wrong entry, so the test also fails if the query adds to the list instead
        // of replacing its content.
        var results = new List<Collider> { gone };
        var count = scene.Physics.OverlapPoint(point, results);

        Assert.Equal(expected.Count, count);
        Assert.Equal(expected.ToHashSet(), results.ToHashSet());

        scene.Physics.OverlapPoint(point, results, layerMask: 1 << 9);
        Assert.Equal(expected.Where(c => c.GameObject.Layer == 9).ToHashSet(), results.ToHashSet());
    }
}
