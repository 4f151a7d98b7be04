using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Engine.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees: the objects on its layer mask that lie in front of it, by sorting
/// order, then farthest first. Hidden renderers and objects outside the view are skipped.
/// </summary>
internal sealed class WorldRenderer(AssetCache assets, FontLibrary fonts, TileMapCache tiles, RainSystem rain)
{
    readonly List<DrawItem> items = new(1024);
    readonly List<SpriteRenderer> nearby = new(1024);

    // Sprites keep the order they joined the scene in; the rest come after them, as they always did.
    const long TextSequence = 1L << 40;
    readonly FrameChooser frames = new(assets);

    public void Draw(Camera camera, CameraView view, SceneContents contents, SpriteBatch batch)
    {
        Collect(camera, view, contents, items);
        Begin(batch);
        DrawBackground(camera, view, batch);
        DrawItems(items, 0, items.Count, camera, view, batch);
        batch.End();
        items.Clear();
    }

    public static void Begin(SpriteBatch batch) =>
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);

    public void DrawBackground(Camera camera, CameraView view, SpriteBatch batch)
    {
        if (camera.ClearsBackground)
            batch.Draw(assets.White, new Rectangle(0, 0, view.Pixels.Width, view.Pixels.Height), camera.BackgroundColor.ToXna());
    }

    /// <summary>
    /// Draws a run of collected items. Items collected frames ago may have gone or been hidden since,
    /// so each is looked at again; their places are read now.
    /// </summary>
    public void DrawItems(List<DrawItem> collected, int from, int count, Camera camera, CameraView view, SpriteBatch batch)
    {
        var end = Math.Min(collected.Count, from + count);
        for (var i = from; i < end; i++)
        {
            var item = collected[i];
            if (!item.Source.Exists) continue;
            switch (item.Kind)
            {
                case DrawKind.Sprite:
                    var sprite = (SpriteRenderer)item.Source;
                    if (sprite.Shown && sprite.GameObject.ActiveInHierarchy) DrawSprite(sprite, view, camera.LeastSpritePixels, batch);
                    break;
                case DrawKind.Text:
                    var text = (TextMesh)item.Source;
                    if (text.Shown) DrawText(text, view, batch);
                    break;
                case DrawKind.TileMap: DrawTileMap((TileMap)item.Source, view, batch); break;
                case DrawKind.Rain: DrawRain((ParticleEmitter)item.Source, view, batch); break;
            }
        }
    }

    /// <summary>What the camera draws, in drawing order.</summary>
    public void Collect(Camera camera, CameraView view, SceneContents contents, List<DrawItem> into)
    {
        into.Clear();
        nearby.Clear();
        contents.Sprites.Query(view.World, nearby);
        CollectSprites(camera, view, nearby, 0, nearby.Count, into);
        nearby.Clear();
        CollectTheRest(camera, view, contents, into);
    }

    /// <summary>Of the sprites the index offered near the view, those the camera draws.</summary>
    public static void CollectSprites(Camera camera, CameraView view, List<SpriteRenderer> offered, int from, int count, List<DrawItem> into)
    {
        var end = Math.Min(offered.Count, from + count);
        for (var i = from; i < end; i++)
        {
            var s = offered[i];
            // Offered frames ago, it may be gone.
            if (!s.Exists || !s.Shown || string.IsNullOrEmpty(s.Sprite) || s.Color.A == 0) continue;
            var go = s.GameObject;
            if (!go.ActiveInHierarchy) continue;
            var p = go.Transform.Position;
            if (!camera.Shows(go.Layer, p.Z) || !view.Sees(p.X, p.Y, s.DrawnRadius())) continue;
            into.Add(new DrawItem(s.SortingOrder, p.Z, s.DrawOrder, DrawKind.Sprite, s));
        }
    }

    /// <summary>The texts, tile maps and rain the camera draws, then everything in drawing order.</summary>
    public static void CollectTheRest(Camera camera, CameraView view, SceneContents contents, List<DrawItem> into)
    {
        var sequence = TextSequence;
        foreach (var t in contents.Texts)
        {
            if (!t.Shown || t.Text.Length == 0) continue;
            var go = t.GameObject;
            var p = go.Transform.Position;
            if (!camera.Shows(go.Layer, p.Z) || !view.Sees(p.X, p.Y, t.FontSize * Math.Max(4, t.Text.Length))) continue;
            into.Add(new DrawItem(t.SortingOrder, p.Z, sequence++, DrawKind.Text, t));
        }
        foreach (var m in contents.TileMaps)
        {
            var go = m.GameObject;
            var z = go.Transform.Position.Z;
            if (!camera.Shows(go.Layer, z)) continue;
            into.Add(new DrawItem(m.SortingOrder, z, sequence++, DrawKind.TileMap, m));
        }
        foreach (var e in contents.Emitters)
        {
            var go = e.GameObject;
            var z = go.Transform.Position.Z;
            if (!camera.Shows(go.Layer, z)) continue;
            into.Add(new DrawItem(e.SortingOrder, z, sequence++, DrawKind.Rain, e));
        }
        into.Sort(DrawItem.DrawingOrder);
    }

    void DrawSprite(SpriteRenderer s, CameraView view, float leastPixels, SpriteBatch batch)
    {
        var name = frames.Choose(s, s.GetComponent<Animator>());
        if (string.IsNullOrEmpty(name)) return;
        var (texture, source) = assets.Region(name);
        var t = s.Transform;
        var p = t.Position;
        var scale = t.LossyScale;
        var at = view.ToPixels(p.X, p.Y);
        var pixels = new Vector2(s.Size.X * MathF.Abs(scale.X), s.Size.Y * MathF.Abs(scale.Y)) * view.PixelsPerUnit;
        var across = MathF.Max(pixels.X, pixels.Y);
        if (across > 0 && across < leastPixels) pixels *= leastPixels / across;
        var size = new Vector2(pixels.X / source.Width, pixels.Y / source.Height);
        var effects = SpriteEffects.None;
        if (s.FlipX ^ (scale.X < 0)) effects |= SpriteEffects.FlipHorizontally;
        if (scale.Y < 0) effects |= SpriteEffects.FlipVertically;
        // World angles turn anticlockwise with y up; on screen y points down.
        var rotation = -t.Rotation * (MathF.PI / 180f);
        batch.Draw(texture, at, source, s.Color.ToXna(), rotation, new Vector2(source.Width * 0.5f, source.Height * 0.5f), size, effects, 0);
    }

    void DrawText(TextMesh t, CameraView view, SpriteBatch batch)
    {
        var font = fonts.Get(t.FontSize * view.PixelsPerUnit, t.Bold);
        if (font == null) return;
        var p = t.Transform.Position;
        var at = view.ToPixels(p.X, p.Y);
        var size = font.MeasureString(t.Text);
        font.DrawText(batch, t.Text, at - size * 0.5f, t.Color.ToXna());
    }

    void DrawTileMap(TileMap map, CameraView view, SpriteBatch batch)
    {
        var picture = tiles.Picture(map);
        if (picture == null) return;
        var bounds = map.WorldBounds;
        // Only the part in view: a whole map at close zoom is thousands of pixels wide.
        var x0 = MathF.Max(bounds.X, view.World.X);
        var x1 = MathF.Min(bounds.XMax, view.World.XMax);
        var y0 = MathF.Max(bounds.Y, view.World.Y);
        var y1 = MathF.Min(bounds.YMax, view.World.YMax);
        if (x1 <= x0 || y1 <= y0) return;
        var sx = picture.Width / bounds.Width;
        var sy = picture.Height / bounds.Height;
        var source = new Rectangle(
            (int)MathF.Floor((x0 - bounds.X) * sx),
            (int)MathF.Floor((bounds.YMax - y1) * sy),
            0, 0);
        source.Width = Math.Max(1, (int)MathF.Ceiling((x1 - bounds.X) * sx) - source.X);
        source.Height = Math.Max(1, (int)MathF.Ceiling((bounds.YMax - y0) * sy) - source.Y);
        // Map the whole-pixel source back to the world so the picture does not swim while panning.
        var wx0 = bounds.X + source.X / sx;
        var wy1 = bounds.YMax - source.Y / sy;
        var topLeft = view.ToPixels(wx0, wy1);
        var scale = new Vector2(view.PixelsPerUnit / sx, view.PixelsPerUnit / sy);
        picture.Draw(batch, source, topLeft, scale);
    }

    void DrawRain(ParticleEmitter e, CameraView view, SpriteBatch batch)
    {
        var streaks = rain.Of(e);
        if (streaks == null || streaks.Count == 0) return;
        var v = e.Velocity;
        var angle = MathF.Atan2(-v.Y, v.X);
        var length = e.StreakLength * view.PixelsPerUnit;
        var width = MathF.Max(1f, e.StreakWidth * view.PixelsPerUnit);
        var color = e.Color.ToXna();
        var scale = new Vector2(length, width);
        var origin = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < streaks.Count; i++)
        {
            var p = streaks.Positions[i];
            if (!view.Sees(p.X, p.Y, e.StreakLength)) continue;
            batch.Draw(assets.White, view.ToPixels(p.X, p.Y), null, color, angle, origin, scale, SpriteEffects.None, 0);
        }
    }
}
