/*
 * Checks that a world position set on a child reads back unchanged under a moved, rotated and
 * scaled parent, and that moving the parent carries the child along.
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

        child.Transform.Position = new Vector3(-3.5f, 7.25f, 2);

        var read = child.Transform.Position;
        // Compared to four decimals, because passing through the parent's rotation and scale
        // rounds the floats.
        Assert.Equal(-3.5f, read.X, 4);
        Assert.Equal(7.25f, read.Y, 4);
        Assert.Equal(2f, read.Z, 4);
        // Moving the parent carries the child along.
        parent.Transform.Position += new Vector3(1, 1, 0);
        // The parent moves in world units, so X goes from -3.5 to -2.5 whatever its rotation or
        // scale.
        Assert.Equal(-2.5f, child.Transform.Position.X, 4);
    }
}
