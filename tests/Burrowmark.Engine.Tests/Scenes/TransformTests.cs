/*
 * Checks that world positions stay right when a parent is rotated, scaled or moved, and that
 * drawing and physics lookups agree with them after a hidden subtree is shown again. The first
 * class sets and reads one child's position. The second moves a root while objects below it are
 * inactive, shows them, steps the scene once and then asks Physics, and in one test also
 * SpriteIndex, where things are.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Scenes;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, 2f)]
    [InlineData(90f, 1f)]
    [InlineData(33f, 0.5f)]
    public void A_world_place_set_under_a_parent_reads_back_as_set(float parentRotation, float parentScale)
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, -4, 1);
        parent.Transform.LocalRotation = parentRotation;
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
        var child = scene.CreateObject("child", parent.Transform);

        // The child is (-13.5, 11.25, 1) away from its parent. With scale 2 and no rotation that
        // is a local place of (-6.75, 5.625, 1), which has to be scaled back on reading.
        child.Transform.Position = new Vector3(-3.5f, 7.25f, 2);

        var read = child.Transform.Position;
        Assert.Equal(-3.5f, read.X, 4);
        Assert.Equal(7.25f, read.Y, 4);
        Assert.Equal(2f, read.Z, 4);
        // Moving the parent carries the child along.
        parent.Transform.Position += new Vector3(1, 1, 0);
        Assert.Equal(-2.5f, child.Transform.Position.X, 4);
    }
}

public class HiddenSubtreeMoveTests
{
    [Theory]
    [InlineData(false)] // shown again by itself
    [InlineData(true)]  // shown again with its hidden parent
    public void A_hidden_subtree_that_missed_its_roots_moves_is_found_where_it_is_once_shown(bool hideParentToo)
    {
        var scene = new Scene(seed: 1);
        var root = scene.CreateObject("root");
        root.AddComponent<Burrowmark.Engine.Physics.Rigidbody>();
        var body = scene.CreateObject("body", root.Transform);
        var load = scene.CreateObject("load", body.Transform);
        var loadOnTop = scene.CreateObject("load on top", load.Transform);
        var picture = loadOnTop.AddComponent<Burrowmark.Engine.Drawing.SpriteRenderer>();
        picture.Sprite = "food";
        var area = loadOnTop.AddComponent<Burrowmark.Engine.Physics.CircleCollider>();
        area.Radius = 0.5f;
        loadOnTop.Layer = 9;
        // Enough pictures far away that the index looks up cells rather than offering every one.
        for (var i = 0; i < 300; i++) scene.CreateObject("far").AddComponent<Burrowmark.Engine.Drawing.SpriteRenderer>().Transform.Position = new Vector3(-500, 10 * i, 0);
        scene.Step(1 / 60f);

        load.SetActive(false);
        // Both are shown again in the same order, load first, so when body is hidden too, load
        // becomes visible only with body's SetActive(true).
        if (hideParentToo) body.SetActive(false);
        // Three moves with no step in between, all while load is hidden, ending at x = 120.
        for (var step = 1; step <= 3; step++) root.Transform.Position = new Vector3(40 * step, 0, 0);
        Assert.Equal(new Vector3(120, 0, 0), loadOnTop.Transform.Position);
        load.SetActive(true);
        if (hideParentToo) body.SetActive(true);
        scene.Step(1 / 60f);

        var drawn = new List<Burrowmark.Engine.Drawing.SpriteRenderer>();
        scene.SpriteIndex.Query(new Burrowmark.Engine.Mathematics.Rect(115, -5, 10, 10), drawn);
        Assert.Contains(picture, drawn);
        // Emptied so that the picture found at the new place cannot count as found at the old one.
        drawn.Clear();
        scene.SpriteIndex.Query(new Burrowmark.Engine.Mathematics.Rect(-5, -5, 10, 10), drawn);
        Assert.DoesNotContain(picture, drawn);
        // Four slots where one hit is expected leave room for a surplus hit to show in the count.
        var found = new Burrowmark.Engine.Physics.Collider[4];
        Assert.Equal(1, scene.Physics.OverlapCircle(new Vector2(120, 0), 1, found));
        Assert.Same(area, found[0]);
        Assert.Equal(0, scene.Physics.OverlapCircle(Vector2.Zero, 1, found));
    }

    [Fact]
    public void A_hidden_child_read_or_moved_between_its_parents_moves_still_follows_them()
    {
        var scene = new Scene(seed: 1);
        var root = scene.CreateObject("root");
        root.AddComponent<Burrowmark.Engine.Physics.Rigidbody>();
        var load = scene.CreateObject("load", root.Transform);
        var area = load.AddComponent<Burrowmark.Engine.Physics.CircleCollider>();
        area.Radius = 0.5f;
        scene.Step(1 / 60f);
        load.SetActive(false);

        // Read while hidden, then moved past: the read must not keep the old place.
        root.Transform.Position = new Vector3(40, 0, 0);
        Assert.Equal(new Vector3(40, 0, 0), load.Transform.Position);
        root.Transform.Position = new Vector3(80, 0, 0);
        Assert.Equal(new Vector3(80, 0, 0), load.Transform.Position);
        // Moved by itself while hidden, then carried on: shown again, its area is where it stands.
        root.Transform.Position = new Vector3(120, 0, 0);
        // With root at 120 this puts load at 121; the next move of root to 160 must carry it to
        // 161.
        load.Transform.LocalPosition = new Vector3(1, 0, 0);
        root.Transform.Position = new Vector3(160, 0, 0);
        load.SetActive(true);
        scene.Step(1 / 60f);

        var found = new Burrowmark.Engine.Physics.Collider[4];
        // The circle spans 160.75 to 161.25 in x. An area left at 160 would end at 160.5 and be
        // missed, so a hit proves that the local offset was applied.
        Assert.Equal(1, scene.Physics.OverlapCircle(new Vector2(161, 0), 0.25f, found));
        Assert.Same(area, found[0]);
    }
}
