/*
 * Builds the surface and underground tile maps and the surface camera from the positions and sizes
 * in SceneNumbers. Both map builders size the map and register its tile kinds before they set any
 * cell, and they walk the cells from the map's origin. The surface takes its varied tiles from
 * scene.Random, so building it also advances the scene's random sequence.
 */
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.SceneData.SceneNumbers;
using Burrowmark.Engine.Physics;

namespace Burrowmark.Game.SceneData;

/// <summary>Builds the two tile maps: the surface ground and the underground soil.</summary>
public static class SurfaceGround
{
    /// <summary>Ground tile sprites; the first is the plain one most cells use.</summary>
    public static readonly string[] GroundSprites = ["ground_1", "ground_2", "ground_3", "ground_4"];
    public const string SoilSprite = "soil_1";

    /// <summary>Share of cells that get a varied tile instead of the plain one.</summary>
    const float VariedShare = 0.35f;

    public static TileMap BuildSurface(Scene scene)
    {
        var go = scene.CreateObject("TilemapTop");
        go.Layer = PhysicsWorld.SurfaceOnlyLayer;
        go.Transform.Position = new System.Numerics.Vector3(0, 0, GroundZ);
        var map = go.AddComponent<TileMap>();
        map.Resize(SurfaceOrigin, SurfaceWidthCells, SurfaceHeightCells);
        foreach (var sprite in GroundSprites) map.AddKind(new TileKind(sprite));
        var random = scene.Random;
        // Cells are numbered from the origin, not from zero: x runs from -60 to 59 and y from -40
        // to 39.
        for (var y = SurfaceOrigin.Y; y < SurfaceOrigin.Y + SurfaceHeightCells; y++)
            for (var x = SurfaceOrigin.X; x < SurfaceOrigin.X + SurfaceWidthCells; x++)
            {
                // Kind numbers follow the order in which the sprites were added, so 0 is the plain
                // tile. A draw of 0.2 is below 0.35 and picks a varied kind; 0.6 stays plain.
                var kind = random.Value < VariedShare ? random.Range(1, GroundSprites.Length) : 0;
                map.SetTile(x, y, kind);
            }
        return map;
    }

    public static TileMap BuildUnderground(Scene scene)
    {
        var go = scene.CreateObject("TilemapUnderground");
        go.Layer = PhysicsWorld.UndergroundLayer;
        // One unit farther than UndergroundZ, at 21, so the soil lies behind whatever stands at
        // that depth.
        go.Transform.Position = new System.Numerics.Vector3(0, 0, UndergroundZ + 1);
        var map = go.AddComponent<TileMap>();
        map.Resize(UndergroundOrigin, UndergroundWidthCells, UndergroundHeightCells);
        // Uses the number that AddKind returns, so the fill does not depend on the order of kinds.
        var soil = map.AddKind(new TileKind(SoilSprite));
        for (var y = UndergroundOrigin.Y; y < UndergroundOrigin.Y + UndergroundHeightCells; y++)
            for (var x = UndergroundOrigin.X; x < UndergroundOrigin.X + UndergroundWidthCells; x++)
                map.SetTile(x, y, soil);
        return map;
    }

    public static Camera BuildSurfaceCamera(Scene scene)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        // At z = -11 the camera is in front of the ground, which lies at 0.
        go.Transform.Position = SurfaceCameraPosition;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = SurfaceCameraSize;
        camera.LayerMask = GameSceneNumbers.SurfaceCameraMask;
        camera.BackgroundColor = SurfaceBackground;
        return camera;
    }

    /// <summary>
    /// In world units, since a cell is one unit: 120 by 80 from (-60, -40), which centres the
    /// surface on the world's origin.
    /// </summary>
    public static Rect SurfaceBounds => new(SurfaceOrigin.X, SurfaceOrigin.Y, SurfaceWidthCells, SurfaceHeightCells);
}
