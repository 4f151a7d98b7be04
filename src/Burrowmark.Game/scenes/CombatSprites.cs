namespace Burrowmark.Game.SceneData;

/// <summary>
/// Names of the pictures of the scout, the guardian, the warrior and the raid circle. Each ant kind is
/// an animated set: NAME_1, NAME_2 walking and NAME_fighting_1, NAME_fighting_2 while it fights.
/// </summary>
public static class CombatSprites
{
    /// <summary>A slim red ant with long legs and feelers; it never shows a fight of its own.</summary>
    public const string Scout = "scout";

    /// <summary>A stout golden ant with a broad head and short heavy mandibles.</summary>
    public const string Guardian = "guardian";

    /// <summary>The largest ant, nearly black with a steel sheen and long curved mandibles.</summary>
    public const string Warrior = "warrior";

    /// <summary>The dashed ring that turns under a raiding warrior.</summary>
    public const string RaidCircle = "raid_circle";
}
