using Burrowmark.Desktop.Rendering;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Rect = Burrowmark.Engine.Mathematics.Rect;
using Vector2 = System.Numerics.Vector2;

namespace Burrowmark.Desktop.Hosting;

/// <summary>
/// Finds texts that a picture of their own window is drawn over: a picture later in drawing order
/// that overlaps the letters as they are laid out. Only pictures shown and hidden together with the
/// text count (a pop-up over a window is meant to cover it), and only within one window, not
/// across the canvas.
/// </summary>
internal static class TextCover
{
    // A pixel of overlap is antialiasing, not a covered letter.
    const float Slack = 1f;

    public static IEnumerable<(Text text, Image cover)> Covered(Canvas canvas, Vector2 screen, UiRenderer ui)
    {
        var order = new List<GameObject>();
        Collect(canvas.Transform, order);
        var scale = canvas.ScaleFactor(screen);
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i].GetComponent<Text>() is not { Content.Length: > 0 } text || text.Color.A == 0) continue;
            var area = order[i].GetComponent<RectTransform>()!.ScreenRect(screen);
            var letters = Letters(text, area, ui.Fit(text, area, scale));
            var gate = Gate(order[i]);
            for (var j = i + 1; j < order.Count; j++)
            {
                if (order[j].GetComponent<Image>() is not { } image || image.Color.A == 0) continue;
                if (Gate(order[j]) != gate || CommonAncestor(order[i], order[j]) == canvas.GameObject) continue;
                var picture = order[j].GetComponent<RectTransform>()!.ScreenRect(screen);
                if (Overlap(letters, picture)) yield return (text, image);
            }
        }
    }

    static void Collect(Transform node, List<GameObject> order)
    {
        if (node.GameObject.GetComponent<RectTransform>() != null) order.Add(node.GameObject);
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), order);
    }

    /// <summary>Where the letters stand in the box (y up), by the text's alignment, as the renderer places them.</summary>
    static Rect Letters(Text text, Rect area, TextFitter.Fitted fitted)
    {
        var (w, h) = (fitted.NeededWidth, fitted.NeededHeight);
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var x = column switch { 0 => area.X, 1 => area.X + (area.Width - w) / 2, _ => area.XMax - w };
        var y = row switch { 0 => area.YMax - h, 1 => area.Y + (area.Height - h) / 2, _ => area.Y };
        return new Rect(x, y, w, h);
    }

    /// <summary>The nearest object, itself included, that is hidden: what shows and hides it.</summary>
    static GameObject? Gate(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return t.GameObject;
        return null;
    }

    static GameObject? CommonAncestor(GameObject a, GameObject b)
    {
        var ancestors = new HashSet<GameObject>();
        for (var t = a.Transform; t != null; t = t.Parent) ancestors.Add(t.GameObject);
        for (var t = b.Transform; t != null; t = t.Parent)
            if (ancestors.Contains(t.GameObject)) return t.GameObject;
        return null;
    }

    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;
}
