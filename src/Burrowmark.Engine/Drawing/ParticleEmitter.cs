using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Drawing;

/// <summary>
/// Rain: streaks falling over an area centred on the object. Only the settings live here; the host
/// simulates and draws the particles, so headless runs cost nothing.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public bool Playing;
    /// <summary>New streaks per second.</summary>
    public float EmissionRate = 200f;
    public Color32 Color = new(170, 190, 230, 150);
    /// <summary>Width and height of the area in world units.</summary>
    public Vector2 Area = new(40f, 30f);
    /// <summary>Velocity of a streak in world units per second.</summary>
    public Vector2 Velocity = new(-2f, -18f);
    /// <summary>Seconds a streak lives.</summary>
    public float Lifetime = 1.2f;
    /// <summary>Drawn length and thickness of a streak in world units.</summary>
    public float StreakLength = 0.7f;
    public float StreakWidth = 0.06f;
    public int SortingOrder = 500;

    public void Play() => Playing = true;
    public void Stop() => Playing = false;
}
