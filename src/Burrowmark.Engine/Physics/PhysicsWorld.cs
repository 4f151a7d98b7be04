using System.Numerics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Physics;

/// <summary>
/// The trigger physics of one scene. It runs in fixed 0.02 s steps of game time, so nothing meets
/// while the game stands still. Each step finds the overlapping pairs through a uniform grid of
/// 8-unit cells, only from moving bodies outwards (fixed areas such as fog cells never meet each
/// other and cost nothing while they stay put), and tells both objects of every pair that was not
/// overlapping in the step before. Surface (layers 9, 10) and underground (layer 8) never meet.
/// The queries answer from the same grid with the positions as they are at the moment of asking.
/// A step allocates nothing once its lists have grown.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 0.02f;
    public const int OverlapBufferSize = 50;
    public const int UndergroundLayer = 8;
    public const int SurfaceLayer = 9;
    public const int SurfaceViewLayer = 10;

    // An area spanning more cells than this is kept out of the grid and tested against everything.
    const int LargeCellCount = 64;

    readonly SpatialGrid grid = new();
    readonly List<Collider> all = new(8192);
    readonly List<Collider> movers = new(4096);
    readonly List<Collider> large = new(16);
    readonly List<Collider> dirty = new(8192);
    readonly List<BeginContact> entering = new(1024);
    HashSet<long> previousPairs = new(8192);
    HashSet<long> currentPairs = new(8192);
    double accumulator;
    int nextSerial;

    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Colliders registered in the world.</summary>
    public int ColliderCount => all.Count;

    /// <summary>Whether objects on these two layers can meet: the surface and the underground share x and y but never touch.</summary>
    public static bool LayersMeet(int a, int b) =>
        !(IsUnderground(a) && IsSurface(b) || IsSurface(a) && IsUnderground(b));

    static bool IsUnderground(int layer) => layer == UndergroundLayer;

    static bool IsSurface(int layer) => layer == SurfaceLayer || layer == SurfaceViewLayer;

    static bool InMask(int layer, int layerMask) =>
        (uint)layer < 32 ? (layerMask & (1 << layer)) != 0 : layerMask == ~0;

    // ---- stepping -------------------------------------------------------------------------

    /// <summary>Runs as many fixed steps as the accumulated game time allows.</summary>
    internal void Simulate(float scaledDelta)
    {
        if (scaledDelta > 0 && float.IsFinite(scaledDelta)) accumulator += scaledDelta;
        // The tolerance keeps a frame of exactly one step from losing it to rounding.
        while (accumulator >= FixedStep - 1e-7)
        {
            accumulator -= FixedStep;
            if (accumulator < 0) accumulator = 0;
            RunStep();
        }
    }

    void RunStep()
    {
        Refresh();
        FindPairs();
        // The new set becomes the reference now, so a handler that throws leaves a consistent world.
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        if (entering.Count > 1) entering.Sort();
        DeliverContacts();
    }

    void FindPairs()
    {
        currentPairs.Clear();
        entering.Clear();
        var count = movers.Count;
        for (var i = 0; i < count; i++)
        {
            var mover = movers[i];
            if (!CanMeet(mover)) continue;
            if (mover.isLarge) PairWithEverything(mover);
            else PairThroughGrid(mover);
        }
    }

    static bool CanMeet(Collider c) => c.Enabled && c.hasShape && c.gameObject!.ActiveInHierarchy;

    void PairThroughGrid(Collider mover)
    {
        for (var cy = mover.minCellY; cy <= mover.maxCellY; cy++)
            for (var cx = mover.minCellX; cx <= mover.maxCellX; cx++)
                for (var e = grid.First(cx, cy, out var key); e >= 0; e = grid.Next(e, key))
                {
                    var other = grid.ItemAt(e);
                    // A pair of two bodies is taken from the side registered first.
                    if (other.isBody && other.serial <= mover.serial) continue;
                    if (!IsFirstSharedCell(mover, other, cx, cy)) continue;
                    TryPair(mover, other);
                }
        // Large bodies pair with everything themselves.
        for (var i = 0; i < large.Count; i++)
            if (!large[i].isBody) TryPair(mover, large[i]);
    }

    void PairWithEverything(Collider mover)
    {
        for (var i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == mover || other.isBody && other.isLarge && other.serial < mover.serial) continue;
            TryPair(mover, other);
        }
    }

    /// <summary>Two areas sharing several cells are paired only in the lowest cell they share.</summary>
    static bool IsFirstSharedCell(Collider a, Collider b, int cx, int cy) =>
        cx == Math.Max(a.minCellX, b.minCellX) && cy == Math.Max(a.minCellY, b.minCellY);

    void TryPair(Collider mover, Collider other)
    {
        if (!other.Enabled || !other.hasShape || other.gameObject == mover.gameObject) return;
        if (mover.body == other.body && mover.body != null) return; // parts of one body
        if (!LayersMeet(mover.gameObject!.Layer, other.gameObject!.Layer)) return;
        if (!ShapeTests.Overlap(mover, other)) return;
        if (!other.gameObject.ActiveInHierarchy) return;
        var (first, second) = mover.serial < other.serial ? (mover, other) : (other, mover);
        var key = ((long)first.serial << 32) | (uint)second.serial;
        if (currentPairs.Add(key) && !previousPairs.Contains(key)) entering.Add(new BeginContact(key, first, second));
    }

    void DeliverContacts()
    {
        var count = entering.Count;
        for (var i = 0; i < count; i++)
        {
            var contact = entering[i];
            if (!StillMeet(contact.First, contact.Second))
            {
                // Forget the pair, so it can begin once the two can meet again.
                previousPairs.Remove(contact.Key);
                continue;
            }
            Tell(contact.First, contact.Second);
            Tell(contact.Second, contact.First);
        }
        entering.Clear();
    }

    /// <summary>An earlier handler of this step may have destroyed, disabled, hidden or moved either side to another world.</summary>
    static bool StillMeet(Collider a, Collider b) =>
        a.Exists && b.Exists && a.Enabled && b.Enabled &&
        a.GameObject.ActiveInHierarchy && b.GameObject.ActiveInHierarchy &&
        LayersMeet(a.GameObject.Layer, b.GameObject.Layer);

    static void Tell(Collider self, Collider other)
    {
        var go = self.GameObject;
        var components = go.components;
        var count = components.Count; // behaviours added by a handler hear only later contacts
        for (var i = 0; i < count; i++)
            if (components[i] is Behaviour b && b.Exists && b.IsActiveAndEnabled) b.OnTriggerEnter(other);
    }

    // ---- queries --------------------------------------------------------------------------

    /// <summary>
    /// Fills <paramref name="results"/> with enabled, active colliders touching the circle, at most
    /// its length (callers use <see cref="OverlapBufferSize"/> slots), and returns how many it wrote.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, Collider[] results, int layerMask = ~0)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !float.IsFinite(center.X) || !float.IsFinite(center.Y) || !(radius >= 0)) return 0;
        Refresh();
        var count = 0;
        var minX = SpatialGrid.CellCeiling(center.X - radius) - 1;
        var minY = SpatialGrid.CellCeiling(center.Y - radius) - 1;
        var maxX = SpatialGrid.CellFloor(center.X + radius);
        var maxY = SpatialGrid.CellFloor(center.Y + radius);
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > all.Count)
        {
            // A query wider than the world has colliders is cheaper as one pass over them.
            for (var i = 0; i < all.Count && count < results.Length; i++)
                if (QueryCircleHits(all[i], center, radius, layerMask)) results[count++] = all[i];
            return count;
        }
        for (var cy = minY; cy <= maxY; cy++)
            for (var cx = minX; cx <= maxX; cx++)
                for (var e = grid.First(cx, cy, out var key); e >= 0; e = grid.Next(e, key))
                {
                    var c = grid.ItemAt(e);
                    if (cx != Math.Max(minX, c.minCellX) || cy != Math.Max(minY, c.minCellY)) continue;
                    if (!QueryCircleHits(c, center, radius, layerMask)) continue;
                    results[count++] = c;
                    if (count == results.Length) return count;
                }
        for (var i = 0; i < large.Count && count < results.Length; i++)
            if (QueryCircleHits(large[i], center, radius, layerMask)) results[count++] = large[i];
        return count;
    }

    /// <summary>Clears <paramref name="results"/>, fills it with every enabled, active collider containing the point and returns how many.</summary>
    public int OverlapPoint(Vector2 point, List<Collider> results, int layerMask = ~0)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return 0;
        Refresh();
        // A point on a cell edge may lie in areas of either cell.
        var minX = SpatialGrid.CellCeiling(point.X) - 1;
        var minY = SpatialGrid.CellCeiling(point.Y) - 1;
        var maxX = SpatialGrid.CellFloor(point.X);
        var maxY = SpatialGrid.CellFloor(point.Y);
        for (var cy = minY; cy <= maxY; cy++)
            for (var cx = minX; cx <= maxX; cx++)
                for (var e = grid.First(cx, cy, out var key); e >= 0; e = grid.Next(e, key))
                {
                    var c = grid.ItemAt(e);
                    if (cx != Math.Max(minX, c.minCellX) || cy != Math.Max(minY, c.minCellY)) continue;
                    if (QueryPointHits(c, point, layerMask)) results.Add(c);
                }
        for (var i = 0; i < large.Count; i++)
            if (QueryPointHits(large[i], point, layerMask)) results.Add(large[i]);
        return results.Count;
    }

    static bool QueryCircleHits(Collider c, Vector2 center, float radius, int layerMask) =>
        c.Enabled && c.hasShape && InMask(c.gameObject!.Layer, layerMask) &&
        ShapeTests.TouchesCircle(c, center, radius) && c.gameObject.ActiveInHierarchy;

    static bool QueryPointHits(Collider c, Vector2 point, int layerMask) =>
        c.Enabled && c.hasShape && InMask(c.gameObject!.Layer, layerMask) &&
        ShapeTests.Contains(c, point) && c.gameObject.ActiveInHierarchy;

    // ---- registration and bookkeeping ------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        c.serial = ++nextSerial;
        c.allIndex = all.Count;
        all.Add(c);
        c.moverIndex = -1;
        c.largeIndex = -1;
        c.movedHandler ??= () => MarkDirty(c);
        c.Transform.Moved += c.movedHandler;
        c.bodyDirty = true;
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        if (c.movedHandler != null) c.Transform.Moved -= c.movedHandler;
        Unplace(c);
        SetMover(c, false);
        RemoveAt(all, c.allIndex, static (moved, index) => moved.allIndex = index);
        c.allIndex = -1;
        // Its pairs leave the sets at the next step's diff; serials are never reused.
    }

    /// <summary>The collider's shape or place changed: the world works it out again before the next step or query.</summary>
    internal void MarkDirty(Collider c)
    {
        if (c.dirty || !c.registered) return;
        c.dirty = true;
        dirty.Add(c);
    }

    /// <summary>A body appeared on <paramref name="go"/> or the tree moved under another parent: its colliders look for their body again.</summary>
    internal void BodyChanged(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { registered: true } c)
            {
                c.bodyDirty = true;
                MarkDirty(c);
            }
        var children = go.Transform.children;
        for (var i = 0; i < children.Count; i++) BodyChanged(children[i].GameObject);
    }

    /// <summary>Works out the shapes and cells of everything that changed since the last look.</summary>
    void Refresh()
    {
        for (var i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.dirty = false;
            if (c.registered) Update(c);
        }
        dirty.Clear();
    }

    void Update(Collider c)
    {
        if (c.bodyDirty)
        {
            c.bodyDirty = false;
            c.body = c.GameObject.GetComponentInParent<Rigidbody>();
            SetMover(c, c.body != null);
        }
        c.UpdateWorldShape();
        var wasPlaced = c.hasShape;
        c.hasShape = IsFinite(c.center) && IsFinite(c.halfExtents);
        if (!c.hasShape)
        {
            if (wasPlaced) Unplace(c);
            return;
        }
        var minX = SpatialGrid.CellFloor(c.center.X - c.halfExtents.X);
        var minY = SpatialGrid.CellFloor(c.center.Y - c.halfExtents.Y);
        var maxX = Math.Max(minX, SpatialGrid.CellCeiling(c.center.X + c.halfExtents.X) - 1);
        var maxY = Math.Max(minY, SpatialGrid.CellCeiling(c.center.Y + c.halfExtents.Y) - 1);
        if (wasPlaced && minX == c.minCellX && minY == c.minCellY && maxX == c.maxCellX && maxY == c.maxCellY) return;
        if (wasPlaced) Unplace(c);
        c.hasShape = true;
        Place(c, minX, minY, maxX, maxY);
    }

    static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    void Place(Collider c, int minX, int minY, int maxX, int maxY)
    {
        c.minCellX = minX;
        c.minCellY = minY;
        c.maxCellX = maxX;
        c.maxCellY = maxY;
        c.isLarge = (long)(maxX - minX + 1) * (maxY - minY + 1) > LargeCellCount;
        if (c.isLarge)
        {
            c.largeIndex = large.Count;
            large.Add(c);
            return;
        }
        c.inGrid = true;
        for (var cy = minY; cy <= maxY; cy++)
            for (var cx = minX; cx <= maxX; cx++)
                grid.Add(c, cx, cy);
    }

    void Unplace(Collider c)
    {
        if (c.isLarge && c.largeIndex >= 0)
        {
            RemoveAt(large, c.largeIndex, static (moved, index) => moved.largeIndex = index);
            c.largeIndex = -1;
            c.isLarge = false;
        }
        if (c.inGrid)
        {
            for (var cy = c.minCellY; cy <= c.maxCellY; cy++)
                for (var cx = c.minCellX; cx <= c.maxCellX; cx++)
                    grid.Remove(c, cx, cy);
            c.inGrid = false;
        }
        c.hasShape = false;
    }

    void SetMover(Collider c, bool isBody)
    {
        c.isBody = isBody;
        if (isBody && c.moverIndex < 0)
        {
            c.moverIndex = movers.Count;
            movers.Add(c);
        }
        else if (!isBody && c.moverIndex >= 0)
        {
            RemoveAt(movers, c.moverIndex, static (moved, index) => moved.moverIndex = index);
            c.moverIndex = -1;
        }
    }

    /// <summary>Swap-removes from a list whose members remember their index.</summary>
    static void RemoveAt(List<Collider> list, int index, Action<Collider, int> reindex)
    {
        var last = list.Count - 1;
        if (index < last)
        {
            list[index] = list[last];
            reindex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
