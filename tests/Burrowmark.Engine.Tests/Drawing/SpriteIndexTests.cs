/*
 * Checks that the scene's SpriteIndex offers the renderers a view touches after they were moved,
 * scaled, resized, reparented or destroyed, and that it does so without allocating once warm. The
 * randomized test changes a crowd of sprites round by round and compares each query with a plain
 * scan over the scene's renderers. Further tests cover repeated moves between queries and the draw
 * order given to new renderers and copies. The allocation test sits in a collection of its own,
 * because other work at the same time would disturb its count.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Drawing;

public class SpriteIndexTests
{
    static readonly Rect[] Views =
    [
        new(-10, -10, 20, 20),
        new(30, -5, 8, 40),
        new(-300, -300, 600, 600), // more cells than a query walks: every entry
        new(1000, 1000, 5, 5),
    ];

    /// <summary>Every live renderer whose drawn circle touches the view must be offered, each once.</summary>
    static void AssertOffersWhatTheViewTouches(Scene scene)
    {
        var all = scene.FindObjectsOfType<SpriteRenderer>();
        var offered = new List<SpriteRenderer>();
        foreach (var view in Views)
        {
            offered.Clear();
            scene.SpriteIndex.Query(view, offered);
            // A sprite that spans several cells could come up once per cell, so duplicates are
            // checked apart from missing entries.
            Assert.Equal(offered.Count, offered.Distinct().Count());
            Assert.All(offered, s => Assert.True(s.Exists, $"{s.Name} was destroyed but offered"));
            foreach (var s in all)
            {
                var p = s.Transform.Position;
                var r = s.DrawnRadius();
                // Compares the square around the drawn circle, edges included: a view ending at x
                // = 10 is touched by a sprite at x = 12 with radius 2. The check runs one way, so
                // a query may offer more than touches but may not leave anything out.
                var touches = p.X + r >= view.X && p.X - r <= view.XMax && p.Y + r >= view.Y && p.Y - r <= view.YMax;
                if (touches) Assert.Contains(s, offered);
            }
        }
    }

    [Fact]
    public void Moved_scaled_resized_reparented_and_destroyed_renderers_are_found_where_they_are_now()
    {
        // Both seeds are fixed, so a failing round can be repeated.
        var scene = new Scene(seed: 5);
        var random = new Random(5);
        var parent = scene.CreateObject("parent");
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 300; i++)
        {
            // Every third sprite hangs under the parent, so moving the parent shifts 100 sprites
            // whose own transforms are not set.
            var go = scene.CreateObject("s" + i, i % 3 == 0 ? parent.Transform : null);
            go.Transform.LocalPosition = new Vector3(random.Next(-200, 200), random.Next(-200, 200), 0);
            var s = go.AddComponent<SpriteRenderer>();
            s.Size = new Vector2(1 + i % 4, 1);
            sprites.Add(s);
        }
        // A cloud far larger than a cell, centred well outside most views.
        var cloud = scene.CreateObject("cloud").AddComponent<SpriteRenderer>();
        cloud.Transform.LocalPosition = new Vector3(60, 60, 0);
        cloud.Size = new Vector2(120, 60);
        AssertOffersWhatTheViewTouches(scene);

        for (var round = 0; round < 5; round++)
        {
            foreach (var s in sprites)
                if (s.Exists && random.Next(3) == 0) s.Transform.Position += new Vector3(random.Next(-40, 40), random.Next(-40, 40), 0);
            parent.Transform.Position += new Vector3(17, -9, 0);
            parent.Transform.LocalScale = new Vector3(1 + round, 1, 1);
            // The rounds resize sprites 0 to 4, reparent 10 to 14 and destroy 20 to 24. The ranges
            // must stay apart, or a later round could touch a destroyed sprite.
            sprites[round].Size = new Vector2(50, 50);
            sprites[10 + round].Transform.SetParent(round % 2 == 0 ? parent.Transform : null);
            scene.Destroy(sprites[20 + round].GameObject);
            scene.Step(1 / 60f);
            AssertOffersWhatTheViewTouches(scene);
        }
        // Destroyed renderers have to leave the index as well: 300 sprites and the cloud, less
        // five, make 296.
        Assert.Equal(scene.FindObjectsOfType<SpriteRenderer>().Count, scene.SpriteIndex.Count);
    }

    [Fact]
    public void A_renderer_moved_again_after_every_look_is_found_where_it_went()
    {
        var scene = new Scene(seed: 1);
        // Enough renderers far away that a small view looks in its cells rather than at every entry.
        for (var i = 0; i < 100; i++) scene.CreateObject("far " + i).AddComponent<SpriteRenderer>().Transform.Position = new Vector3(5000, 5000, 0);
        var root = scene.CreateObject("root");
        var walker = scene.CreateObject("walker", root.Transform).AddComponent<SpriteRenderer>();
        var found = new List<SpriteRenderer>();
        bool FoundAt(Vector3 p)
        {
            found.Clear();
            scene.SpriteIndex.Query(new Rect(p.X - 1, p.Y - 1, 2, 2), found);
            return found.Contains(walker);
        }

        Assert.True(FoundAt(Vector3.Zero));
        for (var look = 1; look <= 4; look++)
        {
            // Moved twice between looks, by itself or through its parent.
            var to = new Vector3(100 * look, -70 * look, 0);
            // On looks 2 and 4 the walker is carried by its parent first and then set itself. For
            // look 2 the root goes to (197, -140) and the walker to (200, -140).
            if (look % 2 == 0) root.Transform.Position = to - new Vector3(3, 0, 0);
            else walker.Transform.Position = to - new Vector3(3, 0, 0);
            walker.Transform.Position = to;
            Assert.True(FoundAt(to), $"look {look}");
        }
    }

    [Fact]
    public void Draw_order_follows_registration_and_copies_get_their_own()
    {
        var scene = new Scene();
        var template = scene.CreateTemplate("ant");
        template.AddComponent<SpriteRenderer>();
        var first = scene.CreateObject("first").AddComponent<SpriteRenderer>();
        var copy = scene.Instantiate(template).GetComponent<SpriteRenderer>()!;
        var second = scene.CreateObject("second").AddComponent<SpriteRenderer>();
        // The template got its renderer before the first object did, yet the copy sorts after that
        // object: a copy takes its order when it is made and does not inherit the template's.
        Assert.True(first.DrawOrder < copy.DrawOrder && copy.DrawOrder < second.DrawOrder);
        // The order the scene lists them in is the order they were drawn in before the index.
        Assert.Equal(scene.FindObjectsOfType<SpriteRenderer>(), scene.FindObjectsOfType<SpriteRenderer>().OrderBy(s => s.DrawOrder));
    }

}

/// <summary>
/// The name given here must match the one in the Collection attribute below, as that is how xunit
/// ties the tests to this setting.
/// </summary>
[CollectionDefinition(nameof(SpriteIndexAllocationTests), DisableParallelization = true)]
public sealed class SpriteIndexAllocationCollection;

/// <summary>Runs alone: with other tests building scenes at once, the count once caught bytes it did not make.</summary>
[Collection(nameof(SpriteIndexAllocationTests))]
public class SpriteIndexAllocationTests
{
    [Fact]
    public void Moving_and_querying_allocate_nothing_once_grown()
    {
        var scene = new Scene();
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 200; i++) sprites.Add(scene.CreateObject("s").AddComponent<SpriteRenderer>());
        // Room for more than the 200 sprites, so the list itself does not grow during the count.
        var results = new List<SpriteRenderer>(1024);
        void Frame(int f)
        {
            // Spreads the sprites over x from -150 to 149 and shifts them each frame: frame 500
            // with draw order 10 gives 3630 % 300 - 150 = -120.
            foreach (var s in sprites) s.Transform.Position = new Vector3((f * 7 + s.DrawOrder * 13) % 300 - 150, f % 50, 0);
            results.Clear();
            // This view covers part of the spread and the next one all of it, so both a partial
            // and a full answer are counted.
            scene.SpriteIndex.Query(new Rect(-40, -40, 80, 80), results);
            results.Clear();
            scene.SpriteIndex.Query(new Rect(-500, -500, 1000, 1000), results);
        }
        // Warm-up long enough for the JIT to have settled on its final code.
        for (var f = 0; f < 500; f++) Frame(f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 500; f < 600; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
