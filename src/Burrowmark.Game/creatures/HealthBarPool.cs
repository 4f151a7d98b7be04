using System.Numerics;
using System.Runtime.CompilerServices;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The health bars of one template, kept for reuse: every creature that is bought or spawned gets
/// one and every death gave it up, so a colony at war copied bars all along. A returned bar hides at
/// once, or when its delay is over; it is handed out again only after that, and a frame more, when
/// the creature it served is gone as well.
/// </summary>
public sealed class HealthBarPool
{
    static readonly ConditionalWeakTable<GameObject, HealthBarPool> pools = new();

    readonly GameObject template;
    readonly Stack<GameObject> idle = new();
    readonly List<(GameObject keeper, double at)> retiring = new();
    int made;

    HealthBarPool(GameObject template) => this.template = template;

    /// <summary>A bar from <paramref name="template"/> under <paramref name="canvas"/>: a returned one made like new, else a copy.</summary>
    public static GameObject Take(GameObject template, Vector3 at, Transform canvas)
    {
        var pool = pools.GetValue(template, static t => new HealthBarPool(t));
        return pool.Reuse(at, canvas) ?? pool.Copy(at, canvas);
    }

    /// <summary>
    /// Gives <paramref name="keeper"/> back: hidden now, or after <paramref name="delaySeconds"/> game
    /// seconds; a bar not taken from a pool is destroyed instead. A bar given back at once is let go
    /// of too (<paramref name="keeper"/> becomes null), since a dead creature still answers hits and
    /// would show a bar that is no longer its own.
    /// </summary>
    public static void Return(ref GameObject? keeper, float delaySeconds = 0)
    {
        var given = keeper;
        if (delaySeconds <= 0) keeper = null;
        Return(given, delaySeconds);
    }

    static void Return(GameObject? keeper, float delaySeconds)
    {
        if (keeper == null || !keeper.Exists || keeper.IsDestroyPending) return;
        var bar = keeper.GetComponentInChildren<HealthBar>(includeInactive: true);
        if (bar?.pool == null)
        {
            keeper.Scene.Destroy(keeper, delaySeconds);
            return;
        }
        bar.pool.Retire(keeper, bar, delaySeconds);
    }

    void Retire(GameObject keeper, HealthBar bar, float delaySeconds)
    {
        var clock = keeper.Scene.Clock;
        if (delaySeconds <= 0) keeper.SetActive(false);
        else bar.HideAt(clock.TimeAsDouble + delaySeconds);
        // One frame on, whatever the bar followed has been swept too.
        retiring.Add((keeper, clock.TimeAsDouble + delaySeconds + clock.DeltaTime));
    }

    GameObject Copy(Vector3 at, Transform canvas)
    {
        // Every bar made may be waiting at once: the lists get the room as the bar is made, not in
        // the frame that gives back more bars than ever.
        made++;
        idle.EnsureCapacity(made);
        retiring.EnsureCapacity(made);
        var keeper = template.Scene.Instantiate(template, at, canvas);
        var bar = keeper.GetComponentInChildren<HealthBar>(includeInactive: true);
        if (bar != null) bar.pool = this;
        return keeper;
    }

    GameObject? Reuse(Vector3 at, Transform canvas)
    {
        Reclaim();
        while (idle.Count > 0)
        {
            var keeper = idle.Pop();
            if (!keeper.Exists || keeper.IsDestroyPending) continue;
            keeper.SetActive(false);
            var root = keeper.Transform;
            root.SetParent(canvas, worldPositionStays: false);
            root.LocalRotation = template.Transform.LocalRotation;
            root.LocalScale = template.Transform.LocalScale;
            root.Position = at;
            RefillLike(keeper, template);
            return keeper;
        }
        return null;
    }

    void Reclaim()
    {
        if (retiring.Count == 0) return;
        var now = template.Scene.Clock.TimeAsDouble;
        for (var i = retiring.Count - 1; i >= 0; i--)
        {
            var (keeper, at) = retiring[i];
            if (now < at) continue;
            retiring.RemoveAt(i);
            if (keeper.Exists && !keeper.IsDestroyPending) idle.Push(keeper);
        }
    }

    static void RefillLike(GameObject keeper, GameObject original)
    {
        var bar = keeper.GetComponentInChildren<HealthBar>(includeInactive: true);
        var fresh = original.GetComponentInChildren<HealthBar>(includeInactive: true);
        bar?.HideAt(double.PositiveInfinity);
        var fill = bar?.healthBar;
        var freshFill = fresh?.healthBar ?? fresh?.GetComponent<Image>();
        if (fill != null && freshFill != null) fill.FillAmount = freshFill.FillAmount;
    }
}
