/*
 * Draws the user interface in one sprite batch that Draw begins and ends itself, so the batch must
 * not be open when it is called. DrawTree walks each canvas, turns a widget's y-up rectangle into
 * y-down pixels once, and hands that area to the method for each kind of component it knows.
 * Images and raw images end in Stretch, and charts are built from the white texture. Text takes
 * its lines and font from Fit, whose layouts the fitter keeps from frame to frame.
 */
using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Image = Burrowmark.Engine.UI.Image;
using Rect = Burrowmark.Engine.Mathematics.Rect;
using Vector2 = System.Numerics.Vector2;

namespace Burrowmark.Desktop.Rendering;

/// <summary>
/// Draws the canvases over every camera, lowest sorting order first, each widget tree in hierarchy
/// order (a parent below its children). A button tints the image on its object by its state.
/// </summary>
internal sealed class UiRenderer(AssetCache assets, FontLibrary fonts, Func<string, Texture2D?> cameraPicture)
{
    readonly TextFitter fitter = new(fonts);

    /// <summary>When set, every text drawn is told here with how it fitted its box.</summary>
    public Action<Text, Rect, TextFitter.Fitted>? TextDrawn { get; set; }

    public void Draw(Scene scene, Vector2 screen, SpriteBatch batch)
    {
        var canvases = UiSystem.SortedCanvases(scene);
        if (canvases.Count == 0) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        // The canvas scale goes down the tree for font sizes and chart thickness only; the widget
        // rectangles come from the screen size.
        foreach (var canvas in canvases)
            DrawTree(canvas.Transform, canvas.ScaleFactor(screen), screen, batch);
        batch.End();
    }

    void DrawTree(Transform node, float scale, Vector2 screen, SpriteBatch batch)
    {
        var go = node.GameObject;
        // Returning before the children are visited hides the whole subtree. An object without a
        // RectTransform draws nothing itself, but its children are still walked.
        if (!go.ActiveSelf) return;
        var rect = go.GetComponent<RectTransform>();
        if (rect != null)
        {
            var area = ToPixels(rect.ScreenRect(screen), screen);
            // By index: a foreach over the read-only list would box its enumerator for every widget.
            var components = go.Components;
            // Components draw in their order on the object, so a later one lies over an earlier
            // one.
            for (var i = 0; i < components.Count; i++)
                switch (components[i])
                {
                    case Image image: DrawImage(image, area, go.GetComponent<Button>(), batch); break;
                    case RawImage raw: DrawRaw(raw, area, batch); break;
                    case Text text: DrawText(text, area, scale, batch); break;
                    case LineChart chart: DrawChart(chart, area, scale, batch); break;
                }
        }
        for (var i = 0; i < node.ChildCount; i++) DrawTree(node.GetChild(i), scale, screen, batch);
    }

    /// <summary>A y-up screen rectangle as the graphics device's y-down pixels.</summary>
    static Rect ToPixels(Rect r, Vector2 screen) => new(r.X, screen.Y - r.YMax, r.Width, r.Height);

    void DrawImage(Image image, Rect area, Button? button, SpriteBatch batch)
    {
        var color = image.Color;
        // Multiplied in before the alpha test, so a tint that brings the alpha to zero skips the
        // draw too.
        if (button != null) color = color.Multiply(button.CurrentTint);
        if (color.A == 0 || image.FillAmount <= 0) return;
        var (texture, region) = image.Sprite == null ? assets.WhiteRegion : assets.Region(image.Sprite);
        // Fill in y-up space, then flip: the filled part of the picture is the same share of its pixels.
        var up = new Rect(area.X, 0, area.Width, area.Height);
        // With the bottom at 0, the filled part reads as heights above the area's lower edge. For
        // an area at Y 20, 100 high, with its bottom quarter filled (0 to 25), the destination
        // starts at 20 + 75 = 95 and is 25 high, and v runs from 0.75 to 1, the bottom quarter of
        // the picture.
        var filled = image.FilledPart(up);
        var dest = new Rect(filled.X, area.Y + (area.Height - filled.YMax), filled.Width, filled.Height);
        var u0 = area.Width > 0 ? (filled.X - area.X) / area.Width : 0;
        var u1 = area.Width > 0 ? (filled.XMax - area.X) / area.Width : 1;
        var v0 = area.Height > 0 ? 1 - filled.YMax / area.Height : 0;
        var v1 = area.Height > 0 ? 1 - filled.Y / area.Height : 1;
        // Rounding can bring a thin sliver to no pixels at all; at least one is kept because
        // Stretch divides by the source size.
        var source = new Rectangle(
            region.X + (int)MathF.Round(u0 * region.Width), region.Y + (int)MathF.Round(v0 * region.Height),
            Math.Max(1, (int)MathF.Round((u1 - u0) * region.Width)), Math.Max(1, (int)MathF.Round((v1 - v0) * region.Height)));
        Stretch(batch, texture, source, dest, color.ToXna());
    }

    void DrawRaw(RawImage raw, Rect area, SpriteBatch batch)
    {
        if (raw.Color.A == 0) return;
        // A camera's picture wins over an asset of the same name, and a raw image with no texture
        // becomes a plain box in its colour.
        var picture = raw.Texture == null ? assets.WhiteRegion
            : cameraPicture(raw.Texture) is { } camera ? SpriteRegion.Whole(camera) : assets.Region(raw.Texture);
        Stretch(batch, picture.Texture, picture.Source, area, raw.Color.ToXna());
    }

    /// <summary>Each segment of each line as the white texture stretched along it and turned to its angle.</summary>
    void DrawChart(LineChart chart, Rect area, float scale, SpriteBatch batch)
    {
        var thickness = MathF.Max(1, chart.Thickness * scale);
        foreach (var line in chart.Lines)
        {
            var color = line.Color.ToXna();
            // Starts at the second point, since each segment needs the one before; a line of one
            // point draws nothing.
            for (var i = 1; i < line.Points.Count; i++)
            {
                var from = Place(line.Points[i - 1], area);
                var to = Place(line.Points[i], area);
                var along = to - from;
                var length = along.Length();
                // Points that fall almost together give no dependable angle, so the segment is
                // left out.
                if (length < 0.01f) continue;
                // The origin is the middle of the texture's left edge, so the segment turns about
                // its first point with its thickness spread evenly to both sides. Half a thickness
                // is added to the length to cover the joint with the next segment: 98 long and 4
                // thick is drawn 100 long.
                batch.Draw(assets.White, from, null, color, MathF.Atan2(along.Y, along.X),
                    new Microsoft.Xna.Framework.Vector2(0, 0.5f * assets.White.Height),
                    new Microsoft.Xna.Framework.Vector2((length + thickness / 2) / assets.White.Width, thickness / assets.White.Height), SpriteEffects.None, 0);
            }
        }
    }

    /// <summary>
    /// Points are shares of the area counted from its bottom left: (0.25, 0.75) in an area at (10,
    /// 20), 200 by 100, lands at (60, 45). Shares outside 0 to 1 land outside the area, as nothing
    /// is clipped here.
    /// </summary>
    static Microsoft.Xna.Framework.Vector2 Place(Vector2 share, Rect area) =>
        new(area.X + share.X * area.Width, area.YMax - share.Y * area.Height);

    void DrawText(Text text, Rect area, float scale, SpriteBatch batch)
    {
        if (text.Content.Length == 0 || text.Color.A == 0) return;
        var fitted = Fit(text, area, scale);
        // Told before the font is checked, so a text whose font is missing is reported too, while
        // empty or fully transparent texts are not.
        TextDrawn?.Invoke(text, area, fitted);
        var font = fitted.FontFace;
        if (font == null) return;
        var lines = fitted.Lines;
        var lineHeight = font.LineHeight;
        var total = lineHeight * lines.Count;
        var (column, row) = Split(text.Alignment);
        // Text taller than its box spills: downwards when set at the top, both ways when centred,
        // upwards when set at the bottom.
        var y = row switch
        {
            0 => area.Y,
            1 => area.Y + (area.Height - total) * 0.5f,
            _ => area.YMax - total,
        };
        var color = text.Color.ToXna();
        foreach (var line in lines)
        {
            var width = font.MeasureString(line).X;
            var x = column switch
            {
                0 => area.X,
                1 => area.X + (area.Width - width) * 0.5f,
                _ => area.XMax - width,
            };
            // Whole pixels keep the linear sampler from blurring the glyphs. Only the drawn
            // position is rounded, not y itself, so the error does not add up from line to line.
            font.DrawText(batch, line, new Microsoft.Xna.Framework.Vector2(MathF.Round(x), MathF.Round(y)), color);
            y += lineHeight;
        }
    }

    /// <summary>The text laid out in its box in window pixels, shrunk where it would not fit.</summary>
    public TextFitter.Fitted Fit(Text text, Rect area, float scale)
    {
        // A font size of 18 at scale 1.5 asks for 27 pixels, if the library's limits allow it; the
        // fitter only goes down from there.
        var pixels = Math.Clamp((int)MathF.Round(text.FontSize * scale), FontLibrary.MinPixels, FontLibrary.MaxPixels);
        return fitter.Fit(text, area.Width, area.Height, pixels);
    }

    /// <summary>
    /// Relies on the numeric values of TextAlignment running row by row, three to a row from the
    /// top left: 5 gives column 2 and row 1, the right of the middle row. Reordering the values
    /// would move texts.
    /// </summary>
    static (int column, int row) Split(TextAlignment a) => ((int)a % 3, (int)a / 3);

    /// <summary>
    /// Scales from a floating-point position and size, so the destination is not cut to whole
    /// pixels as a Rectangle would be. A null source means the whole texture.
    /// </summary>
    static void Stretch(SpriteBatch batch, Texture2D texture, Rectangle? source, Rect dest, Color color)
    {
        var src = source ?? new Rectangle(0, 0, texture.Width, texture.Height);
        var scale = new Microsoft.Xna.Framework.Vector2(dest.Width / src.Width, dest.Height / src.Height);
        batch.Draw(texture, new Microsoft.Xna.Framework.Vector2(dest.X, dest.Y), src, color, 0, Microsoft.Xna.Framework.Vector2.Zero, scale, SpriteEffects.None, 0);
    }
}
