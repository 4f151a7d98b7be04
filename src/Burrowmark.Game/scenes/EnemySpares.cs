using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Session.SessionNumbers;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Bodies made ahead for every enemy a colony of its size may meet at once, and for what each of
/// them leaves when it dies, its corpse and its meat, with the food a fallen base drops; and, while
/// the scene loads, the bodies of the fight loops all the bases' enemies and their raiders may run.
/// Bases fill up and crabs come as the colony grows, late in a game, and each new high was memory
/// taken in a frame of play. A base spawns while it holds fewer than one enemy for so many ants and
/// never more than its most, of its kinds together; the young web a nest builder founds counts
/// once, as only one builder comes; a crab comes while there are fewer than one for every so many
/// ants. The bodies a colony grows into are made in the frame its new ant came, which was made then.
/// </summary>
internal sealed class EnemySpares
{
    readonly List<EnemyBase> homes = new();
    readonly GameObject? crab;
    readonly Dictionary<GameObject, int> counts = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<GameObject> kinds = new(ReferenceEqualityComparer.Instance);
    int coveredAnts = -1;

    public EnemySpares(IReadOnlyList<EnemyBase> bases, GameObject nest, GameObject? crab)
    {
        homes.AddRange(bases);
        if (nest.GetComponent<EnemyBase>() is { } young) homes.Add(young);
        this.crab = crab;
        var fights = 0;
        foreach (var home in homes) fights += FightLoops(home);
        LoopRoutine.Stock(fights);
    }

    /// <summary>Makes the bodies a colony of <paramref name="ants"/> ants may need that are not made yet.</summary>
    public void Cover(int ants)
    {
        if (ants <= coveredAnts) return;
        coveredAnts = ants;
        counts.Clear();
        foreach (var home in homes) Count(home, Deserved(ants, home.antsPerEnemy));
        if (crab != null && ants > CrabColonyAnts) CountKind(crab, Deserved(ants, AntsPerCrab));
        foreach (var (template, count) in counts) CopyPool.Stock(template, count);
    }

    // Spawning goes on while count × per < ants.
    static int Deserved(int ants, int per) => per <= 0 ? 0 : (ants + per - 1) / per;

    void Count(EnemyBase home, int deserved)
    {
        var enemies = Math.Min(home.maxCount, deserved);
        // Each template once: a hive's strong kind is its weak one, and both spiders leave the same meat.
        kinds.Clear();
        AddKind(home.weakEnemy);
        AddKind(home.strongEnemy);
        foreach (var template in kinds) Add(template, enemies);
        // The warriors that fell a base come with a colony that has filled it.
        if (home.food != null && deserved >= home.maxCount) Add(home.food, EnemyNumbers.MostDroppedItems);
    }

    void AddKind(GameObject? enemy)
    {
        if (enemy == null) return;
        kinds.Add(enemy);
        var kind = KindOf(enemy);
        if (kind?.corpse != null) kinds.Add(kind.corpse);
        if (kind?.meat != null) kinds.Add(kind.meat);
    }

    void CountKind(GameObject template, int enemies)
    {
        Add(template, enemies);
        var kind = KindOf(template);
        if (kind?.corpse != null) Add(kind.corpse, enemies);
        if (kind?.meat != null) Add(kind.meat, enemies);
    }

    /// <summary>The fight loops the base's enemies, when it is full, and the warriors raiding it may run at once.</summary>
    static int FightLoops(EnemyBase home)
    {
        var loops = Math.Max(LoopsOf(home.weakEnemy), LoopsOf(home.strongEnemy));
        return home.maxCount * loops + EnemyNumbers.BaseAttackers;
    }

    static int LoopsOf(GameObject? enemy) => enemy == null ? 0 : KindOf(enemy)?.FightLoopsAtOnce ?? 0;

    static BasicEnemy? KindOf(GameObject template) => template.GetComponentInChildren<BasicEnemy>(includeInactive: true);

    void Add(GameObject template, int count) => counts[template] = counts.GetValueOrDefault(template) + count;
}
