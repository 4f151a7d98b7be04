using System.Numerics;

namespace Burrowmark.Game.CameraControl;

/// <summary>The numbers of the two views, each named with its unit.</summary>
public static class CameraNumbers
{
    /// <summary>World position of the surface view; it always comes back here.</summary>
    public static readonly Vector3 SurfacePosition = new(0, 0, -11);

    /// <summary>Half the visible height of the surface view at the start, in world units.</summary>
    public const float SurfaceSize = 15.29f;

    /// <summary>World position of the underground view. At z 2 only what lies deeper (z above 2) shows.</summary>
    public static readonly Vector3 UndergroundPosition = new(4, 8, 2);

    /// <summary>Half the visible height of the underground view, in world units: the rooms fill the screen.</summary>
    public const float UndergroundSize = 9f;

    /// <summary>The underground world.</summary>
    public const int UndergroundLayer = 8;

    /// <summary>What only the surface view draws.</summary>
    public const int SurfaceOnlyLayer = 10;
}
