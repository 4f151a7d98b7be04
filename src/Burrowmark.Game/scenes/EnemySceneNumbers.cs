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
    /// Webs and hives in three rings round the anthill at (2, 2). None stands nearer than about 55
    /// units, so the loaders of a young colony (which roam 15 units out) never meet a spider that
    /// wanders its 15 units round its web; the rings farther out hold more enemies and fill only
    /// for a larger colony (a base spawns while count × antsPerEnemy is below the ants), so the
    /// raids of full bases grow with the colony, and the far bases are what a grown colony's
    /// scouts and warriors meet. Ids 1 to 4 keep the quarters they always had (the README names
    /// them); all ids are unique.
    /// </summary>
    public static readonly BasePlacement[] Bases =
    [
        // The near ring, about 55 to 100 units out: full from about 25 to 60 ants.
        new(IsHive: false, new Vector3(-42, 40, -1), SpawnId: 1, MaxCount: 3, AntsPerEnemy: 12),
        new(IsHive: false, new Vector3(70, -60, -1), SpawnId: 2, MaxCount: 5, AntsPerEnemy: 14),
        new(IsHive: true, new Vector3(55, 50, -1), SpawnId: 3, MaxCount: 4, AntsPerEnemy: 10),
        new(IsHive: true, new Vector3(-75, -60, -1), SpawnId: 4, MaxCount: 6, AntsPerEnemy: 12),
        // The middle ring, about 120 units out, where the nest builder waits: full from 70 ants.
        new(IsHive: false, new Vector3(-120, -20, -1), SpawnId: 5, MaxCount: 8, AntsPerEnemy: 10),
        // The far ring, 170 to 210 units out: strongholds that gather an enemy for every 6 ants up to
        // 16 to 24 (strong spiders from 100 ants on), so a grown colony still meets them; only the
        // first 12 of a base are sent on its raids.
        new(IsHive: false, new Vector3(130, 110, -1), SpawnId: 6, MaxCount: 20, AntsPerEnemy: 6),
        new(IsHive: true, new Vector3(-150, 140, -1), SpawnId: 7, MaxCount: 16, AntsPerEnemy: 6),
        new(IsHive: false, new Vector3(40, -200, -1), SpawnId: 8, MaxCount: 24, AntsPerEnemy: 6),
    ];

    /// <summary>
    /// The web whose first spider is a nest builder. It walks 10 to 14 units before it founds its
    /// web, so from the middle ring the young web still stands over 100 units from the anthill.
    /// </summary>
    public const int NestBuilderWebId = 5;

    /// <summary>
    /// A web a spider founds is not one of the placed bases; it carries an id none of them has, so
    /// a save never mistakes it (or its fall) for one of them.
    /// </summary>
    public const int FoundedNestSpawnId = 0;
    public const int FoundedNestMaxCount = 3;
    public const int FoundedNestAntsPerEnemy = 20;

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
