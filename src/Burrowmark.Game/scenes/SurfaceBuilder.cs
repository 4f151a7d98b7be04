using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;
using static Burrowmark.Game.SceneData.GameSceneNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>The surface world: the ground, the anthill, the parents of food and numbers, the blueberry bushes.</summary>
public static class SurfaceBuilder
{
    // Kinds of the ground map, in the order they are added to it; earth and grass come in three
    // drawings each, so that no pattern repeats cell after cell.
    const int Earth = 0, Dry = 3, GrassSparse = 4, Grass = 5, Clover = 8, Pebbles = 9, Twigs = 10;
    const int Drawings = 3;

    static readonly string[] KindSprites =
    [
        GameSprites.GroundEarth, GameSprites.GroundEarth2, GameSprites.GroundEarth3, GameSprites.GroundDry,
        GameSprites.GroundGrassSparse, GameSprites.GroundGrass, GameSprites.GroundGrass2, GameSprites.GroundGrass3,
        GameSprites.GroundClover, GameSprites.GroundPebbles, GameSprites.GroundTwigs,
    ];

    /// <summary>
    /// Patch values where grass begins to show, where it is thick and where clover grows. Between the
    /// first two the share of grassy cells rises cell by cell, so the edge of a patch is ragged, not
    /// a staircase.
    /// </summary>
    const float GrassFrom = 0.54f, GrassThick = 0.68f, CloverFrom = 0.84f;
    const float DryShare = 0.22f, CloverShare = 0.6f;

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
        var random = new GameRandom(GroundPatternSeed);
        var patches = new PatchField(random, SurfaceWidthCells, SurfaceHeightCells, GroundPatchCells);
        var regions = new PatchField(random, SurfaceWidthCells, SurfaceHeightCells, GroundRegionCells);
        for (var y = 0; y < SurfaceHeightCells; y++)
        {
            for (var x = 0; x < SurfaceWidthCells; x++)
                map.SetTile(SurfaceOrigin.X + x, SurfaceOrigin.Y + y, KindAt(GroundAt(patches, regions, x, y), random));
            if ((y + 1) % GroundRowsPerStep == 0 || y + 1 == SurfaceHeightCells) yield return (y + 1) / (float)SurfaceHeightCells;
        }
    }

    /// <summary>Rows painted between two reports of progress.</summary>
    const int GroundRowsPerStep = 32;

    /// <summary>
    /// The small patches, pushed up in a meadow and down on a dry flat, so the large regions show
    /// from afar while the near ground keeps its small variety.
    /// </summary>
    static float GroundAt(PatchField patches, PatchField regions, int x, int y) =>
        Math.Clamp(patches.At(x, y) + (regions.At(x, y) - 0.5f) * RegionWeight, 0f, 1f);

    /// <summary>How far a region moves the small patches' value.</summary>
    const float RegionWeight = 0.7f;

    static int KindAt(float patch, GameRandom random)
    {
        if (patch >= CloverFrom && random.Value < CloverShare) return Clover;
        if (patch >= GrassThick) return Grass + random.Range(0, Drawings);
        if (patch >= GrassFrom && random.Value < (patch - GrassFrom) / (GrassThick - GrassFrom)) return GrassSparse;
        var r = random.Value;
        if (r < GroundScatterShare) return random.Value < 0.5f ? Pebbles : Twigs;
        return r < GroundScatterShare + DryShare ? Dry : Earth + random.Range(0, Drawings);
    }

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
