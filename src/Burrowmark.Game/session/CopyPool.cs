using System.Numerics;
using System.Runtime.CompilerServices;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Session;

/// <summary>
/// The spent copies of one template, made fresh again instead of copying the template anew: enemies,
/// their corpses and the food they leave are made all game long, and each new copy was garbage once it
/// died. A reused copy takes the places a new one would take in every order of the scene, so the game
/// plays exactly as with new copies. Whoever gives a copy back must say how the game forgets it.
/// </summary>
public sealed class CopyPool
{
    static readonly ConditionalWeakTable<GameObject, CopyPool> pools = new();

    readonly List<GameObject> spent = new(16);
    Action<GameObject>? forget;
    // Copies of the template made through the pool, spares included.
    int made;

    /// <summary>
    /// A copy of <paramref name="template"/> at <paramref name="position"/> under <paramref name="parent"/>:
    /// a spent one made fresh when one is ready, else a new one.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Vector3 position, Transform? parent)
    {
        var pool = PoolOf(template);
        for (var i = 0; i < pool.spent.Count; i++)
        {
            var copy = pool.spent[i];
            var ready = template.Scene.CanReinstantiate(copy);
            if (ready == Reinstantiation.NotYet) continue;
            pool.spent.RemoveAt(i);
            if (ready == Reinstantiation.Never)
            {
                i--;
                continue;
            }
            pool.forget?.Invoke(copy);
            template.Scene.TryReinstantiate(copy, position, parent);
            return copy;
        }
        pool.made++;
        return template.Scene.Instantiate(template, position, parent);
    }

    /// <summary>
    /// Makes spare copies of <paramref name="template"/> until <paramref name="count"/> copies exist
    /// through the pool, for as many as play is known to have at once: made ahead, while the scene
    /// loads or the colony grows, they spare later frames the copying. A spare is used like a spent
    /// copy, first come first.
    /// </summary>
    public static void Stock(GameObject template, int count)
    {
        var pool = PoolOf(template);
        if (count <= pool.made) return;
        pool.spent.EnsureCapacity(pool.spent.Count + count - pool.made);
        for (; pool.made < count; pool.made++) pool.spent.Add(template.Scene.MakeSpare(template));
    }

    static CopyPool PoolOf(GameObject template)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new CopyPool();
            pools.Add(template, pool);
        }
        return pool;
    }

    /// <summary>
    /// Gives back <paramref name="root"/>, a copy being destroyed; it is reused once its destroy has
    /// taken effect. <paramref name="forget"/> drops what the game still keeps of it, just before reuse;
    /// each template has one, given by its first giver.
    /// </summary>
    public static void GiveBack(GameObject root, Action<GameObject>? forget = null)
    {
        // Only whole copies: a part of one goes with its copy.
        if (root.Original is not { IsTemplate: true } template || template.Transform.Parent != null) return;
        var pool = PoolOf(template);
        pool.forget ??= forget;
        if (!pool.spent.Contains(root)) pool.spent.Add(root);
    }
}
