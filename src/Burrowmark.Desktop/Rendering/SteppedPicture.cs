using System.Diagnostics;
using Burrowmark.Engine.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// The offscreen picture of a camera that only the interface shows (the minimap), made over several
/// frames into a second picture that takes over once whole: first what it draws is sorted out, a
/// share of the sprites per frame, then it is drawn, a slice of items per frame. A whole drawing of
/// the map costs several frames' budget; this way no frame pays more than about
/// <see cref="FrameBudget"/> for it, and the picture shown is never half drawn. The first picture
/// is made at once, so the frame is never empty.
/// </summary>
internal sealed class SteppedPicture : IDisposable
{
    /// <summary>Game-thread time a frame may spend on the next picture.</summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(0.3);
    const int LeastSlice = 32;
    const int SpritesBetweenClockReads = 256;

    enum Stage { Idle, Sorting, Drawing }

    readonly GraphicsDevice device;
    readonly List<SpriteRenderer> offered = new(1024);
    readonly List<DrawItem> items = new(1024);
    RenderTarget2D shown, next;
    bool hasPicture;
    Stage stage;
    int nextSprite, nextItem;
    CameraView view;
    // Measured on the last slice, so the next one takes what fits in the budget.
    double secondsPerItem = 1e-6;
    double startedAt = double.NegativeInfinity;

    public SteppedPicture(GraphicsDevice device, int width, int height)
    {
        this.device = device;
        shown = MakeTarget(width, height);
        next = MakeTarget(width, height);
    }

    public Texture2D Picture => shown;
    public int Width => shown.Width;
    public int Height => shown.Height;

    RenderTarget2D MakeTarget(int width, int height) =>
        // Kept between frames: a picture is made over several of them, and shown for several more.
        new(device, width, height, mipMap: false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>
    /// Goes on with the next picture, or starts one once the shown one is <paramref name="interval"/>
    /// seconds old. May change the render target.
    /// </summary>
    public void Step(Camera camera, SceneContents contents, WorldRenderer world, SpriteBatch batch, double now, double interval)
    {
        var since = Stopwatch.GetTimestamp();
        // A clock that went back belongs to a new run of the scene.
        if (stage == Stage.Idle && (now - startedAt >= interval || now < startedAt))
        {
            startedAt = now;
            Start(camera, contents);
        }
        if (stage == Stage.Sorting && SortSprites(camera, contents, since)) stage = Stage.Drawing;
        var left = FrameBudget - Stopwatch.GetElapsedTime(since);
        if (stage == Stage.Drawing && (!hasPicture || left > TimeSpan.Zero)) DrawSlice(camera, world, batch, left);
    }

    void Start(Camera camera, SceneContents contents)
    {
        view = new CameraView(camera, new Rectangle(0, 0, next.Width, next.Height));
        offered.Clear();
        items.Clear();
        contents.Sprites.Query(view.World, offered);
        nextSprite = nextItem = 0;
        stage = Stage.Sorting;
    }

    /// <summary>Sorts out sprites until the budget is spent; true once all are and the list is in order.</summary>
    bool SortSprites(Camera camera, SceneContents contents, long since)
    {
        while (nextSprite < offered.Count)
        {
            if (hasPicture && Stopwatch.GetElapsedTime(since) >= FrameBudget) return false;
            WorldRenderer.CollectSprites(camera, view, offered, nextSprite, SpritesBetweenClockReads, items);
            nextSprite += SpritesBetweenClockReads;
        }
        offered.Clear();
        WorldRenderer.CollectTheRest(camera, view, contents, items);
        return true;
    }

    void DrawSlice(Camera camera, WorldRenderer world, SpriteBatch batch, TimeSpan budget)
    {
        var since = Stopwatch.GetTimestamp();
        var count = hasPicture ? SliceSize(budget) : items.Count;
        device.SetRenderTarget(next);
        WorldRenderer.Begin(batch);
        if (nextItem == 0)
        {
            device.Clear(Color.Transparent);
            world.DrawBackground(camera, view, batch);
        }
        world.DrawItems(items, nextItem, count, camera, view, batch);
        batch.End();
        var drawn = Math.Min(count, items.Count - nextItem);
        nextItem += drawn;
        if (drawn > 0) secondsPerItem = Stopwatch.GetElapsedTime(since).TotalSeconds / drawn;
        if (nextItem >= items.Count) Finish();
    }

    int SliceSize(TimeSpan budget) => Math.Max(LeastSlice, (int)(budget.TotalSeconds / Math.Max(secondsPerItem, 1e-9)));

    void Finish()
    {
        (shown, next) = (next, shown);
        hasPicture = true;
        stage = Stage.Idle;
        items.Clear();
    }

    public void Dispose()
    {
        shown.Dispose();
        next.Dispose();
    }
}
