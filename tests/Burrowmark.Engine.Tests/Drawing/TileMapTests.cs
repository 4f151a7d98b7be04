/*
 * Checks how a TileMap addresses its cells and when its Version grows, since a changed version is
 * how the tests see that tiles changed. Cells are one world unit wide and counted from the origin
 * given to Resize.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Drawing;

public class TileMapTests
{
    [Fact]
    public void Cells_are_addressed_from_the_origin_and_changes_bump_the_version()
    {
        var map = new Scene().CreateObject("map").AddComponent<TileMap>();
        // An origin of -60 and a width of 120 give x from -60 to 59; y runs from -40 to 39 in the
        // same way.
        map.Resize(new Int2(-60, -40), 120, 80);
        var grass = map.AddKind(new TileKind("ground_1"));
        var v0 = map.Version;

        map.SetTile(-60, -40, grass);
        map.SetTile(59, 39, grass);
        map.SetTile(60, 39, grass); // outside: ignored
        Assert.Equal(grass, map.GetTile(-60, -40));
        Assert.Equal(grass, map.GetTile(59, 39));
        Assert.Equal(TileMap.Empty, map.GetTile(60, 39));
        Assert.Equal(TileMap.Empty, map.GetTile(0, 0));
        Assert.Equal(new Rect(-60, -40, 120, 80), map.WorldBounds);
        Assert.Equal(new Vector2(-59.5f, -39.5f), map.CellCenter(-60, -40));

        var v1 = map.Version;
        Assert.True(v1 > v0);
        // Editing a kind changes no cell, so RefreshAllTiles is called before the version is
        // expected to rise.
        map.Kinds[grass].Sprite = "ground_halloween_1";
        map.RefreshAllTiles();
        Assert.True(map.Version > v1);
    }
}
