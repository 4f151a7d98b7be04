using System.Collections;
using System.Numerics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Session;

/// <summary>
/// The grow-and-shrink answer to a tap that creatures, food and enemy bases share: ten frames
/// growing, ten shrinking, ending at the scale it started from. Owners run the frames inside their
/// own routine so that their "pulse running" flag spans exactly these twenty frames.
/// </summary>
public static class TapPulse
{
    public const int FramesEachWay = 10;

    /// <summary>Growth of the x and y scale per frame.</summary>
    public const float ScalePerFrame = 0.02f;

    /// <param name="source">The transform whose current scale is read.</param>
    /// <param name="target">The transform that is scaled (usually the same one).</param>
    public static IEnumerator Frames(Transform source, Transform target)
    {
        for (var frame = 0; frame < FramesEachWay; frame++)
        {
            Resize(source, target, ScalePerFrame);
            yield return null;
        }
        for (var frame = 0; frame < FramesEachWay; frame++)
        {
            Resize(source, target, -ScalePerFrame);
            yield return null;
        }
    }

    static void Resize(Transform source, Transform target, float amount)
    {
        var scale = source.LocalScale;
        target.LocalScale = new Vector3(scale.X + amount, scale.Y + amount, scale.Z);
    }
}
