using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// Bodies made while the scene loads for every enemy the bases may hold at once, and for what each
/// of them leaves when it dies, its corpse and its meat, with the food a fallen base drops; and the
/// bodies of the fight loops all of them may run at once, with the warriors raiding each base. The
/// bases fill up as the colony grows, late in a game, and each new high of enemies or fights was
/// memory taken in a frame of play. A base never holds more than its most, of its kinds together;
/// the young web a nest builder founds counts once, as only one builder comes.
/// </summary>
internal static class EnemySpares
{
    public static void Stock(IReadOnlyList<EnemyBase> bases, GameObject nest)
    {
        var counts = new Dictionary<GameObject, int>(ReferenceEqualityComparer.Instance);
        var kinds = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        var fights = 0;
        foreach (var placed in bases) fights += Count(counts, kinds, placed);
        if (nest.GetComponent<EnemyBase>() is { } young) fights += Count(counts, kinds, young);
        foreach (var (template, count) in counts) CopyPool.Stock(template, count);
        LoopRoutine.Stock(fights);
    }

    /// <summary>Counts what the base's enemies are and leave; returns the fight loops they and its raiders may run.</summary>
    static int Count(Dictionary<GameObject, int> counts, HashSet<GameObject> kinds, EnemyBase home)
    {
        // Each template once: a hive's strong kind is its weak one, and both spiders leave the same meat.
        kinds.Clear();
        var loops = 0;
        foreach (var enemy in new[] { home.weakEnemy, home.strongEnemy })
        {
            if (enemy == null) continue;
            kinds.Add(enemy);
            var kind = enemy.GetComponentInChildren<BasicEnemy>(includeInactive: true);
            if (kind?.corpse != null) kinds.Add(kind.corpse);
            if (kind?.meat != null) kinds.Add(kind.meat);
            loops = Math.Max(loops, kind?.FightLoopsAtOnce ?? 0);
        }
        foreach (var template in kinds) Add(counts, template, home.maxCount);
        if (home.food != null) Add(counts, home.food, EnemyNumbers.MostDroppedItems);
        return home.maxCount * loops + EnemyNumbers.BaseAttackers;
    }

    /// <summary>Bodies for <paramref name="count"/> enemies of <paramref name="template"/> at once, and for the corpse and meat each leaves.</summary>
    public static void StockKind(GameObject template, int count)
    {
        CopyPool.Stock(template, count);
        var kind = template.GetComponentInChildren<BasicEnemy>(includeInactive: true);
        if (kind?.corpse != null) CopyPool.Stock(kind.corpse, count);
        if (kind?.meat != null) CopyPool.Stock(kind.meat, count);
    }

    static void Add(Dictionary<GameObject, int> counts, GameObject template, int count) =>
        counts[template] = counts.GetValueOrDefault(template) + count;
}
