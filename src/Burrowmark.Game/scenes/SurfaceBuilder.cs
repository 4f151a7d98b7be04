using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>The surface world: the ground, the anthill, the parents of food and numbers, the blueberry bushes.</summary>
public static class SurfaceBuilder
{
    // Kinds of the ground map, in the order of the ground pattern's kind numbers.
    static readonly string[] KindSprites =
    [
        GameSprites.GroundEarth, GameSprites.GroundEarth2, GameSprites.GroundEarth3, GameSprites.GroundDry,
        GameSprites.GroundGrassSparse, GameSprites.GroundGrass, GameSprites.GroundGrass2, GameSprites.GroundGrass3,
        GameSprites.GroundClover, GameSprites.GroundPebbles, GameSprites.GroundTwigs,
    ];

    public static TileMap Ground(Scene scene, Transform parent)
    {
        var map = GroundMap(scene, parent);
        foreach (var _ in PaintGround(map)) { }
        return map;
    }

    /// <summary>The surface's tile map, sized and with its kinds, not yet painted.</summary>
    public static TileMap GroundMap(Scene scene, Transform parent)
    {
        var go = scene.CreateObject("TilemapTop", parent);
        go.Layer = PhysicsWorld.SurfaceLayer;
        go.Transform.Position = new Vector3(0, 0, GroundZ);
        var map = go.AddComponent<TileMap>();
        map.SortingOrder = GroundOrder;
        map.Resize(SurfaceOrigin, SurfaceWidthCells, SurfaceHeightCells);
        foreach (var sprite in KindSprites) map.AddKind(new TileKind(sprite));
        return map;
    }

    /// <summary>Paints the ground row by row, yielding the share of rows done every few rows, so a loading bar can follow it.</summary>
    public static IEnumerable<float> PaintGround(TileMap map)
    {
        for (var y = 0; y < SurfaceHeightCells; y++)
        {
            PaintRow(map, y);
            if ((y + 1) % GroundRowsPerStep == 0 || y + 1 == SurfaceHeightCells) yield return (y + 1) / (float)SurfaceHeightCells;
        }
    }

    static void PaintRow(TileMap map, int y)
    {
        var row = GroundPattern.Kinds.Slice(y * SurfaceWidthCells, SurfaceWidthCells);
        for (var x = 0; x < SurfaceWidthCells; x++)
            map.SetTile(SurfaceOrigin.X + x, SurfaceOrigin.Y + y, row[x]);
    }

    /// <summary>Rows painted between two reports of progress.</summary>
    const int GroundRowsPerStep = 32;

    public static Anthill Anthill(Scene scene, Transform parent, GameObject floatingNumber)
    {
        var go = scene.CreateObject(ObjectNames.Anthill, parent);
        go.Layer = PhysicsWorld.SurfaceLayer;
        go.Transform.Position = AnthillPosition;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameSprites.Anthill;
        sprite.Size = new Vector2(AnthillSize, AnthillSize);
        sprite.SortingOrder = BuildingOrder;
        go.AddComponent<CircleCollider>().Radius = AnthillTapRadius;
        var anthill = go.AddComponent<Anthill>();
        anthill.floatingText = floatingNumber;
        return anthill;
    }

    /// <summary>An empty object on the surface under which other objects are placed.</summary>
    public static Transform Holder(Scene scene, Transform parent, string name)
    {
        var go = scene.CreateObject(name, parent);
        go.Layer = PhysicsWorld.SurfaceLayer;
        return go.Transform;
    }

    public static List<ReusableFoodSource> BlueberrySources(Scene scene, Transform parent)
    {
        var sources = new List<ReusableFoodSource>(BlueberrySourcePositions.Length);
        for (var i = 0; i < BlueberrySourcePositions.Length; i++)
            sources.Add(BlueberrySource(scene, parent, BlueberrySourcePositions[i], i + 1));
        return sources;
    }

    /// <summary>A bush that regrows its berries: bare, three growing pictures, and its amount pictures.</summary>
    static ReusableFoodSource BlueberrySource(Scene scene, Transform parent, Vector3 position, int number)
    {
        var go = scene.CreateObject("BlueberryBush" + number, parent);
        go.Layer = PhysicsWorld.SurfaceLayer;
        go.Tag = "Food";
        go.Transform.Position = position;
        go.Transform.ReserveChildren(FoodTemplates.FoodNumbersAtOnce);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameSprites.BlueberryBushBare;
        sprite.Size = new Vector2(BlueberrySourceSize, BlueberrySourceSize);
        sprite.SortingOrder = FoodOrder;
        go.AddComponent<CircleCollider>().Radius = BlueberrySourceTouchRadius;
        var source = go.AddComponent<ReusableFoodSource>();
        source.typeOfFood = GameSprites.Blueberry;
        source.sprites = GameSprites.FoodStages(GameSprites.BlueberryBushStem);
        source.defaultSprite = GameSprites.BlueberryBushBare;
        source.growingSprites = (string[])GameSprites.BlueberryBushGrowing.Clone();
        return source;
    }
}
