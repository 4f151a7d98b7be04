using System.Globalization;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Desktop.Hosting;

/// <summary>The value of --raid and --look-at-base: the id of one of the enemy bases the game scene places.</summary>
internal static class BaseIdOption
{
    static readonly int[] Ids = Array.ConvertAll(EnemySceneNumbers.Bases, b => b.SpawnId);

    public static string IdsList => string.Join(", ", Ids);

    /// <summary>The one-line reason the value names no base of the scene, or null with the id.</summary>
    public static string? Read(string value, string name, out int id)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out id))
            return $"{name} must be the id of an enemy base, a whole number, not \"{value}\"";
        return Array.IndexOf(Ids, id) >= 0 ? null : $"{name}: the game scene has no enemy base with the id {id} (its bases: {IdsList})";
    }
}
