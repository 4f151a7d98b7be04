using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.Creatures.CreatureNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>What the fighting ants share in seeing round them and turning to an enemy.</summary>
internal static class AntSenses
{
    /// <summary>
    /// The trigger areas within <paramref name="radius"/> of <paramref name="own"/>, in the ant's own
    /// world only: the surface and the underground share x and y, and an ant must not meet what
    /// lies in the other one. Returns how many were written into <paramref name="found"/>.
    /// </summary>
    public static int LookAround(GameObject own, float radius, Collider[] found)
    {
        var position = own.Transform.Position;
        return own.Scene.Physics.OverlapCircle(new Vector2(position.X, position.Y), radius, found, OwnWorldMask(own.Layer));
    }

    static int OwnWorldMask(int layer)
    {
        var mask = 0;
        for (var other = 0; other < 32; other++)
            if (PhysicsWorld.LayersMeet(layer, other)) mask |= 1 << other;
        return mask;
    }

    /// <summary>Turns <paramref name="own"/> to face from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static void Face(Transform own, Vector3 from, Vector3 to)
    {
        var difference = to - from;
        own.Rotation = MathF.Atan2(difference.Y, difference.X) * DegreesPerRadian;
    }

    /// <summary>Distance on the map: z is only the drawing depth.</summary>
    public static float MapDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
