using System.Numerics;
using Burrowmark.Game.Enemies;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Where the enemy bases stand and how large the enemies and bases are drawn. Sizes and radii are in
/// world units; the largest ant (the warrior) is 2 units long, and every enemy is larger.
/// </summary>
public static class EnemySceneNumbers
{
    /// <summary>
    /// Two webs and two hives, 32 to 44 units from the anthill at (2, 2), one in each quarter of the
    /// map, so spiders and bees come at the colony from every side. Ids are unique among them.
    /// </summary>
    public static readonly BasePlacement[] Bases =
    [
        new(IsHive: false, new Vector3(-27, 17, -1), SpawnId: 1, MaxCount: 3, AntsPerEnemy: 5),
        new(IsHive: false, new Vector3(36, -19, -1), SpawnId: 2, MaxCount: 5, AntsPerEnemy: 8),
        new(IsHive: true, new Vector3(31, 25, -1), SpawnId: 3, MaxCount: 4, AntsPerEnemy: 6),
        new(IsHive: true, new Vector3(-33, -24, -1), SpawnId: 4, MaxCount: 5, AntsPerEnemy: 10),
    ];

    /// <summary>The web whose first spider is a nest builder.</summary>
    public const int NestBuilderWebId = 1;

    /// <summary>
    /// A web a spider founds is not one of the placed bases; it carries an id none of them has, so
    /// a save never mistakes it (or its fall) for one of them.
    /// </summary>
    public const int FoundedNestSpawnId = 0;
    public const int FoundedNestMaxCount = 3;
    public const int FoundedNestAntsPerEnemy = 8;

    // ---- bases --------------------------------------------------------------------------------

    public const float WebSize = 6.5f, NestSize = 4.6f, HiveSize = 4.8f;
    /// <summary>A raiding warrior touches the base within this radius and then takes its place on the ring of 4.</summary>
    public const float WebTouchRadius = 2.4f, NestTouchRadius = 2f, HiveTouchRadius = 2.2f;

    // ---- enemies ------------------------------------------------------------------------------

    public const float SpiderSize = 3.2f, StrongSpiderSize = 3.9f, BeeSize = 2.5f, CrabSize = 4.6f;
    /// <summary>Radius in which ants (and the anthill) touch each kind.</summary>
    public const float SpiderTouchRadius = 1f, StrongSpiderTouchRadius = 1.2f, BeeTouchRadius = 0.8f, CrabTouchRadius = 1.5f;

    /// <summary>Frames per second of legs, wings and strikes.</summary>
    public const float EnemyFramesPerSecond = 7f, BeeFramesPerSecond = 14f;

    /// <summary>Enemies draw with the ants; lying nearer the camera, an enemy shows over the ants on its ring.</summary>
    public const int EnemyOrder = GameSceneNumbers.AntOrder;
    /// <summary>A corpse lies over the meat it leaves and under everything that walks.</summary>
    public const int CorpseOrder = GameSceneNumbers.FoodOrder + 1;

    /// <summary>Game seconds a corpse lies unfaded (the spiders' bodies stay as long), and the fade after it.</summary>
    public const float SpiderCorpseHoldSeconds = EnemyNumbers.SpiderVanishSeconds, StrongSpiderCorpseHoldSeconds = EnemyNumbers.StrongSpiderVanishSeconds, BeeCorpseHoldSeconds = 0.4f, CrabCorpseHoldSeconds = 0.8f;
}
