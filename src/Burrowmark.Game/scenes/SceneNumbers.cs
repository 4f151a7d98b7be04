using System.Numerics;
using Burrowmark.Engine.Mathematics;

namespace Burrowmark.Game.SceneData;

/// <summary>Layout of the game's worlds: where maps, cameras and layers are.</summary>
public static class SceneNumbers
{

    /// <summary>Surface map origin in cells and its size (cells are one world unit).</summary>
    public static readonly Int2 SurfaceOrigin = new(-60, -40);
    public const int SurfaceWidthCells = 120;
    public const int SurfaceHeightCells = 80;
    /// <summary>The ground lies behind everything on the surface (larger z is farther).</summary>
    public const float GroundZ = 0f;
    /// <summary>Surface creatures' z.</summary>
    public const float SurfaceCreatureZ = -0.5f;

    public static readonly Vector3 SurfaceCameraPosition = new(0, 0, -11);
    public const float SurfaceCameraSize = 15.29f;

    public static readonly Int2 UndergroundOrigin = new(-12, 0);
    public const int UndergroundWidthCells = 32;
    public const int UndergroundHeightCells = 16;
    public const float UndergroundZ = 20f;
    public static readonly Vector3 UndergroundCameraPosition = new(4, 8, 2);
    public const float UndergroundCameraSize = 9f;

    public static readonly Color32 SurfaceBackground = new(74, 56, 38);
    public static readonly Color32 UndergroundBackground = new(24, 16, 11);
}
