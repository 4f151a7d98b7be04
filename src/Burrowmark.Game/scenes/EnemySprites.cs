namespace Burrowmark.Game.SceneData;

/// <summary>
/// Names of the pictures of the enemies, their bases and their corpses. Each enemy kind is an
/// animated set NAME: NAME_1, NAME_2 before it has done anything, and NAME_state_1, NAME_state_2
/// for the first of its bools that is true (the order is fixed on each template). The sets are
/// prefixed "enemy_" because the carried food is already drawn under the names "Spider" and "Crab".
/// </summary>
public static class EnemySprites
{
    /// <summary>A plum-brown hairy spider with a red mark and fangs; walking, fighting, dead.</summary>
    public const string Spider = "enemy_spider";

    /// <summary>Larger and nearly black, with crimson marks and spiked legs.</summary>
    public const string StrongSpider = "enemy_strong_spider";

    /// <summary>A striped bee; it flies facing right or left, and stings in a fight.</summary>
    public const string Bee = "enemy_bee";

    /// <summary>A broad red-orange crab with raised claws; it marches sideways and snaps in a fight.</summary>
    public const string Crab = "enemy_crab";

    /// <summary>The picture a killed enemy of the set leaves: NAME_dead_1, also its body's last frame.</summary>
    public static string Dead(string set) => set + "_dead_1";

    public const string SpiderWeb = "spider_web";
    /// <summary>A young web a nest builder spun, smaller and thinner than the old ones.</summary>
    public const string SpiderNest = "spider_nest";
    public const string BeeHive = "bee_hive";
}
