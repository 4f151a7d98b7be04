using System.Runtime.CompilerServices;
using System.Numerics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Physics;

/// <summary>
/// The trigger physics of one scene. It runs in fixed 0.02 s steps of game time, so nothing meets
/// while the game stands still. Each step tells both objects of every pair that overlaps now and
/// did not at the step before, looking only round what changed since then (fixed areas such as fog
/// cells never meet each other and cost nothing while they stay put; a body standing still costs
/// nothing either). Fixed colliders live in a uniform grid of 8-unit cells. Surface (layers 9, 10)
/// and underground (layer 8) never meet.
/// The queries answer from the same grids with the positions as they are at the moment of asking.
/// A step allocates nothing once its lists have grown.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 0.02f;
    public const int OverlapBufferSize = 50;
    /// <summary>The underground world.</summary>
    public const int UndergroundLayer = 8;
    /// <summary>The surface world: creatures, food, what the player taps.</summary>
    public const int SurfaceLayer = 9;
    /// <summary>What only the surface view draws (the ground, the fog).</summary>
    public const int SurfaceOnlyLayer = 10;

    // An area spanning more cells than this is kept out of the grids and tested against everything.
    const int LargeCellCount = 64;

    readonly SpatialGrid fixedGrid = new();
    readonly SpatialGrid bodyGrid = new(4096, keepsShapes: false); // for the queries; steps pair bodies through their own grid
    readonly ColliderTable table = new();
    readonly List<Collider> all;
    readonly List<Collider> movers = new(4096);
    readonly List<Collider> large = new(16);
    // Held in struct elements: these take a collider at nearly every change of cells, and a store
    // of the collider itself would check its type each time.
    readonly List<HeldCollider> dirty = new(8192);
    readonly List<HeldCollider> changed = new(1024);
    readonly SpatialGrid bodyCells = new(16384, keepsItems: false, keepsShapes: false); // bodies in small cells, for pairing: a torus of 512 by 512 units
    readonly List<Collider> bodyCellsLarge = new(16);
    readonly ContactFinder contacts;
    double accumulator;
    int nextSerial;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        all = table.Items;
        contacts = new ContactFinder(table, fixedGrid, bodyGrid, bodyCells, movers, large, bodyCellsLarge);
    }

    public Scene Scene { get; }

    /// <summary>Colliders registered in the world.</summary>
    public int ColliderCount => all.Count;

    /// <summary>Contacts held back at delivery, waiting for their sides to be able to meet again.</summary>
    public int HeldBackContactCount => contacts.HeldBackCount;

    /// <summary>Whether objects on these two layers can meet: the surface and the underground share x and y but never touch.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool LayersMeet(int a, int b) =>
        !(IsUnderground(a) && IsSurface(b) || IsSurface(a) && IsUnderground(b));

    static bool IsUnderground(int layer) => layer == UndergroundLayer;

    static bool IsSurface(int layer) => layer == SurfaceLayer || layer == SurfaceOnlyLayer;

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
            accumulator = Math.Max(0, accumulator - FixedStep);
            RunStep();
        }
    }

    /// <summary>Fixed steps run so far.</summary>
    internal int Steps { get; private set; }

    /// <summary>
    /// Whether a collider destroyed at <paramref name="destroyedStep"/> has left every list of the
    /// world: a step has run since (its held-back contacts are dropped) and it waits for no refresh.
    /// </summary>
    internal bool HasLetGo(Collider c, int destroyedStep) =>
        !c.registered && !c.dirty && !c.changeQueued && Steps > destroyedStep;

    // Often enough that a crowd's cells stay in one piece while it walks, rarely enough to cost nothing.
    const int CompactEverySteps = 50;

    void RunStep()
    {
        Steps++;
        Refresh();
        if (Steps % CompactEverySteps == 0)
        {
            bodyCells.Compact();
            bodyGrid.Compact();
        }
        contacts.Find(changed);
        DeliverContacts();
    }

    void DeliverContacts()
    {
        var entering = contacts.Entering;
        var count = entering.Count;
        for (var i = 0; i < count; i++)
        {
            var contact = entering[i];
            if (!StillMeet(contact.First, contact.Second))
            {
                contacts.HoldBack(contact);
                continue;
            }
            Tell(contact.First, contact.Second);
            Tell(contact.Second, contact.First);
        }
        entering.Clear();
    }

    /// <summary>An earlier handler of this step may have destroyed, disabled or hidden either side, or moved it to the other world.</summary>
    static bool StillMeet(Collider a, Collider b) =>
        a.Exists && b.Exists && a.Enabled && b.Enabled &&
        a.GameObject.ActiveInHierarchy && b.GameObject.ActiveInHierarchy &&
        LayersMeet(a.GameObject.Layer, b.GameObject.Layer);

    static void Tell(Collider self, Collider other)
    {
        var components = self.GameObject.components;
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
        // Widened by a cell where the circle ends on a cell edge: an area may end there too.
        var minX = SpatialGrid.CellCeiling(center.X - radius) - 1;
        var minY = SpatialGrid.CellCeiling(center.Y - radius) - 1;
        var maxX = SpatialGrid.CellFloor(center.X + radius);
        var maxY = SpatialGrid.CellFloor(center.Y + radius);
        var count = 0;
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > all.Count)
        {
            // A query wider than the world has colliders is cheaper as one pass over them.
            for (var i = 0; i < all.Count && count < results.Length; i++)
                if (CircleHits(all[i], center, radius, layerMask)) results[count++] = all[i];
            return count;
        }
        count = CircleFromGrid(fixedGrid, center, radius, layerMask, results, count, minX, minY, maxX, maxY);
        count = CircleFromGrid(bodyGrid, center, radius, layerMask, results, count, minX, minY, maxX, maxY);
        for (var i = 0; i < large.Count && count < results.Length; i++)
            if (CircleHits(large[i], center, radius, layerMask)) results[count++] = large[i];
        return count;
    }

    static int CircleFromGrid(SpatialGrid grid, Vector2 center, float radius, int layerMask, Collider[] results, int count,
        int minX, int minY, int maxX, int maxY)
    {
        for (var cy = minY; cy <= maxY; cy++)
            for (var cx = minX; cx <= maxX; cx++)
                for (var e = grid.First(cx, cy, out var key); e >= 0; e = grid.Next(e, key))
                {
                    if (count == results.Length) return count;
                    var c = grid.ItemAt(e);
                    if (IsFirstSharedCell(c, cx, cy, minX, minY) && CircleHits(c, center, radius, layerMask)) results[count++] = c;
                }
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
        PointFromGrid(fixedGrid, point, layerMask, results, minX, minY, maxX, maxY);
        PointFromGrid(bodyGrid, point, layerMask, results, minX, minY, maxX, maxY);
        for (var i = 0; i < large.Count; i++)
            if (PointHits(large[i], point, layerMask)) results.Add(large[i]);
        return results.Count;
    }

    static void PointFromGrid(SpatialGrid grid, Vector2 point, int layerMask, List<Collider> results,
        int minX, int minY, int maxX, int maxY)
    {
        for (var cy = minY; cy <= maxY; cy++)
            for (var cx = minX; cx <= maxX; cx++)
                for (var e = grid.First(cx, cy, out var key); e >= 0; e = grid.Next(e, key))
                {
                    var c = grid.ItemAt(e);
                    if (IsFirstSharedCell(c, cx, cy, minX, minY) && PointHits(c, point, layerMask)) results.Add(c);
                }
    }

    /// <summary>An area covering several cells of a query is looked at only in the lowest cell they share.</summary>
    static bool IsFirstSharedCell(Collider c, int cx, int cy, int minX, int minY) =>
        cx == Math.Max(minX, c.minCellX) && cy == Math.Max(minY, c.minCellY);

    static bool CircleHits(Collider c, Vector2 center, float radius, int layerMask) =>
        c.Enabled && c.hasShape && c.activeInHierarchy && ShapeTests.TouchesCircle(c.shape, center, radius) &&
        InMask(c.gameObject!.Layer, layerMask);

    static bool PointHits(Collider c, Vector2 point, int layerMask) =>
        c.Enabled && c.hasShape && c.activeInHierarchy && ShapeTests.Contains(c.shape, point) &&
        InMask(c.gameObject!.Layer, layerMask);

    // ---- registration and bookkeeping ------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        c.serial = ++nextSerial;
        c.allIndex = table.Add(c);
        c.moverIndex = -1;
        c.largeIndex = -1;
        c.world = this;
        c.Transform.AddMoveListener(c);
        c.bodyDirty = true;
        c.shapeKnown = false;
        CopyObjectState(c);
        MarkDirty(c);
    }

    static void CopyObjectState(Collider c)
    {
        var go = c.gameObject!;
        c.layer = go.Layer;
        c.tagBit = go.TagBit;
        c.interest = go.ContactInterest;
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        c.Transform.RemoveMoveListener(c);
        Unplace(c);
        UnplaceBodyCells(c);
        SetMover(c, false);
        var moved = table.RemoveAt(c.allIndex);
        if (moved != null) MoveSlot(moved, c.allIndex);
        c.allIndex = -1;
        // Its pairs drop out at the next step's diff; serials are never reused, so none can be mistaken for it.
    }

    /// <summary>A collider took another slot of the table: its grid entries follow it.</summary>
    void MoveSlot(Collider c, int slot)
    {
        var from = c.allIndex;
        c.allIndex = slot;
        c.grid?.MoveSlot(from, slot);
        if (c.inBodyCells) bodyCells.MoveSlot(from, slot);
    }

    /// <summary>The collider's shape or place changed: the world works it out again before the next step or query.</summary>
    internal void MarkDirty(Collider c)
    {
        if (c.dirty || !c.registered) return;
        c.dirty = true;
        dirty.Add(new HeldCollider(c));
    }

    /// <summary>
    /// The shape is worked out as the object moves, while its transform is fresh in memory; the step
    /// then reads the collider alone.
    /// </summary>
    internal void Moved(Collider c)
    {
        if (!c.registered) return;
        c.shape = c.WorldShape();
        c.shapeKnown = true;
        // Most moves of a body stay inside its cells: then only its shape is new, and it is written
        // into the body's row at once, so the next step need not open the body again.
        if (!c.dirty && KeepsItsCells(c))
        {
            table.MovedTo(c.allIndex, c.shape);
            return;
        }
        MarkDirty(c);
    }

    /// <summary>A placed body whose shape, as just worked out, still lies in the cells of both grids it is entered in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool KeepsItsCells(Collider c)
    {
        if (!c.isBody || c.regrid || c.bodyDirty || !c.hasShape || !(c.inBodyCells || c.inBodyCellsLarge)) return false;
        // No shape that is not a number lies within a span.
        if (c.cellSpan.Holds(c.shape)) return true;
        return KeepsItsCellsPastItsSpan(c);
    }

    /// <summary>The same question for a body whose span is not known yet or does not hold: its cells are worked out.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool KeepsItsCellsPastItsSpan(Collider c)
    {
        if (!c.shape.IsFinite) return false;
        if (!c.cellSpan.Known)
        {
            // The first move after the body was placed works out the span of its new cells.
            c.cellSpan = CellSpan.For(c);
            if (c.cellSpan.Holds(c.shape)) return true;
        }
        return BodyCellsOf(c.shape) == (c.bodyMinCellX, c.bodyMinCellY, c.bodyMaxCellX, c.bodyMaxCellY) &&
            GridCellsOf(c.shape) == (c.minCellX, c.minCellY, c.maxCellX, c.maxCellY);
    }

    /// <summary>The 8-unit cells the shape's box covers.</summary>
    static (int MinX, int MinY, int MaxX, int MaxY) GridCellsOf(in Shape shape) => CellsOf(shape, body: false);

    /// <summary>The small cells of the bodies' own grid that the shape's box covers.</summary>
    static (int MinX, int MinY, int MaxX, int MaxY) BodyCellsOf(in Shape shape) => CellsOf(shape, body: true);

    /// <summary>The cells of the bodies' own grid, or of the 8-unit grids, that the shape's box covers; a box ending on an edge stays out of the cell above.</summary>
    static (int MinX, int MinY, int MaxX, int MaxY) CellsOf(in Shape shape, bool body)
    {
        var half = shape.HalfExtents;
        var center = shape.Center;
        var minX = CellFloor(center.X - half.X, body);
        var minY = CellFloor(center.Y - half.Y, body);
        var maxX = Math.Max(minX, CellCeiling(center.X + half.X, body) - 1);
        var maxY = Math.Max(minY, CellCeiling(center.Y + half.Y, body) - 1);
        return (minX, minY, maxX, maxY);
    }

    static int CellFloor(float coordinate, bool body) => body ? ContactFinder.BodyCell(coordinate) : SpatialGrid.CellFloor(coordinate);

    static int CellCeiling(float coordinate, bool body) => body ? ContactFinder.BodyCellCeiling(coordinate) : SpatialGrid.CellCeiling(coordinate);

    /// <summary>Moved, switched on or off, shown or hidden, or moved to the other world: the collider is paired again at the next step.</summary>
    internal void MarkChanged(Collider c)
    {
        if (c.changeQueued || !c.registered) return;
        c.changeQueued = true;
        changed.Add(new HeldCollider(c));
    }

    /// <summary>The grids keep each object's tag and contact interest beside its entries: they are added again.</summary>
    internal void TagChanged(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { registered: true } c)
            {
                c.regrid = true;
                MarkDirty(c);
            }
    }

    internal void LayerChanged(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { registered: true } c)
            {
                CopyObjectState(c);
                MarkChanged(c);
            }
    }

    /// <summary>A body appeared on <paramref name="go"/>, or the tree moved under another parent: its colliders look for their body again.</summary>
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
            var c = dirty[i].Item!;
            c.dirty = false;
            if (c.registered) Update(c);
        }
        dirty.Clear();
    }

    void Update(Collider c)
    {
        // Only a change of tag or components (which also lays the entries again) alters what it hears.
        if (c.regrid) CopyObjectState(c);
        if (c.bodyDirty)
        {
            c.bodyDirty = false;
            var body = c.GameObject.GetComponentInParent<Rigidbody>();
            c.body = body;
            // Bodies and fixed colliders live in different grids.
            if ((body != null) != c.isBody)
            {
                Unplace(c);
                UnplaceBodyCells(c);
            }
            SetMover(c, body != null);
        }
        if (!c.shapeKnown) c.shape = c.WorldShape();
        c.shapeKnown = false;
        // Whether it really changed is the contact finder's question: it compares with the step before.
        MarkChanged(c);
        if (!c.shape.IsFinite)
        {
            Unplace(c);
            UnplaceBodyCells(c);
            return;
        }
        if (c.isBody) PlaceInBodyCells(c);
        var (minX, minY, maxX, maxY) = GridCellsOf(c.shape);
        // A body that stays in its cells keeps its entries; a fixed collider's entries carry its shape, so it is added again.
        var regrid = c.regrid;
        c.regrid = false;
        if (!regrid && c.isBody && c.hasShape && minX == c.minCellX && minY == c.minCellY && maxX == c.maxCellX && maxY == c.maxCellY) return;
        Unplace(c);
        Place(c, minX, minY, maxX, maxY);
    }

    void PlaceInBodyCells(Collider c)
    {
        var (minX, minY, maxX, maxY) = BodyCellsOf(c.shape);
        if (!c.regrid && (c.inBodyCells || c.inBodyCellsLarge) && minX == c.bodyMinCellX && minY == c.bodyMinCellY && maxX == c.bodyMaxCellX && maxY == c.bodyMaxCellY) return;
        UnplaceBodyCells(c);
        c.cellSpan.Known = false;
        c.bodyMinCellX = minX;
        c.bodyMinCellY = minY;
        c.bodyMaxCellX = maxX;
        c.bodyMaxCellY = maxY;
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > ContactFinder.LargeBodyCellCount)
        {
            c.inBodyCellsLarge = true;
            c.bodyCellsLargeIndex = bodyCellsLarge.Count;
            bodyCellsLarge.Add(c);
            return;
        }
        for (var cy = minY; cy <= maxY; cy++)
            for (var cx = minX; cx <= maxX; cx++)
                bodyCells.Add(c, cx, cy, minX, minY);
        c.inBodyCells = true;
    }

    void UnplaceBodyCells(Collider c)
    {
        if (c.inBodyCellsLarge)
        {
            RemoveAt(bodyCellsLarge, c.bodyCellsLargeIndex, static (moved, index) => moved.bodyCellsLargeIndex = index);
            c.inBodyCellsLarge = false;
        }
        if (c.inBodyCells)
        {
            bodyCells.RemoveSlot(c.allIndex, c.bodyMinCellX, c.bodyMinCellY, c.bodyMaxCellX, c.bodyMaxCellY);
            c.inBodyCells = false;
        }
    }

    void Place(Collider c, int minX, int minY, int maxX, int maxY)
    {
        c.hasShape = true;
        c.cellSpan.Known = false;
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
        var grid = c.isBody ? bodyGrid : fixedGrid;
        for (var cy = minY; cy <= maxY; cy++)
            for (var cx = minX; cx <= maxX; cx++)
                grid.Add(c, cx, cy);
        c.grid = grid;
    }

    void Unplace(Collider c)
    {
        if (c.largeIndex >= 0)
        {
            RemoveAt(large, c.largeIndex, static (moved, index) => moved.largeIndex = index);
            c.largeIndex = -1;
        }
        if (c.grid != null)
        {
            c.grid.RemoveSlot(c.allIndex, c.minCellX, c.minCellY, c.maxCellX, c.maxCellY);
            c.grid = null;
        }
        c.isLarge = false;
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
