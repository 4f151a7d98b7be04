using System.Numerics;
using static Burrowmark.Game.Enemies.EnemyNumbers;

namespace Burrowmark.Game.Enemies;

/// <summary>The ring of fight positions round an enemy or a base.</summary>
public static class FightRing
{
    /// <summary>
    /// Fills <paramref name="positions"/> round <paramref name="centre"/> at whole-degree steps of
    /// 360 ÷ positions, the first one step past east, <paramref name="radius"/> wide and
    /// <paramref name="flattening"/> times as high; z is 0.
    /// </summary>
    public static void LayOut(Vector3[] positions, Vector3 centre, float radius, float flattening = 1f)
    {
        var n = positions.Length;
        if (n == 0) return;
        var stepDegrees = FullCircleDegrees / n;
        for (var i = 1; i <= n; i++)
        {
            var radians = stepDegrees * i * (MathF.PI / 180f);
            positions[i - 1] = new Vector3(
                centre.X + radius * MathF.Cos(radians),
                centre.Y + flattening * radius * MathF.Sin(radians),
                0);
        }
    }
}
