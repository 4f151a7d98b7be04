using System.Numerics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.UI;

/// <summary>
/// Pointer tests over a scene's canvases. Widgets draw in hierarchy order (a parent below its
/// children, later siblings on top) and canvases by sorting order, so the top-most widget is found by
/// walking the same order backwards. Only active widgets that catch the pointer count: images and raw
/// images with their raycast flag, texts with theirs, and buttons.
/// </summary>
public static class UiSystem
{
    [ThreadStatic] static List<Canvas>? canvasBuffer;

    /// <summary>True when a widget that catches the pointer lies under this screen point (pixels, y up).</summary>
    public static bool IsPointerOverUIObject(Scene scene, Vector2 screenPosition, Vector2 screenSize) =>
        TopmostAt(scene, screenPosition, screenSize) != null;

    /// <summary>The same test at the current pointer position.</summary>
    public static bool IsPointerOverUIObject(Scene scene) =>
        IsPointerOverUIObject(scene, scene.Input.PointerPosition, scene.Input.ScreenSize);

    /// <summary>The top-most widget object catching the pointer at this point, or null.</summary>
    public static GameObject? TopmostAt(Scene scene, Vector2 screenPosition, Vector2 screenSize)
    {
        var canvases = SortedCanvases(scene);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var hit = TopmostIn(canvas.Transform, screenPosition, screenSize);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The button that would take a press at this point: the top-most widget's own or its parents'.</summary>
    public static Button? ButtonAt(Scene scene, Vector2 screenPosition, Vector2 screenSize) =>
        TopmostAt(scene, screenPosition, screenSize)?.GetComponentInParent<Button>();

    /// <summary>Active canvases by sorting order, lowest first; the list is reused.</summary>
    public static List<Canvas> SortedCanvases(Scene scene)
    {
        var list = canvasBuffer ??= new List<Canvas>(8);
        list.Clear();
        scene.FindObjectsOfType(list);
        for (var i = list.Count - 1; i >= 0; i--)
            if (!list[i].Enabled) list.RemoveAt(i);
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].SortingOrder > c.SortingOrder) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
        return list;
    }

    /// <summary>Whether a widget object catches the pointer.</summary>
    public static bool CatchesPointer(GameObject go)
    {
        foreach (var c in go.Components)
            switch (c)
            {
                case Button: return true;
                case Image { RaycastTarget: true }: return true;
                case RawImage { RaycastTarget: true }: return true;
                case Text { RaycastTarget: true }: return true;
            }
        return false;
    }

    static GameObject? TopmostIn(Transform node, Vector2 point, Vector2 screenSize)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf) return null;
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = TopmostIn(node.GetChild(i), point, screenSize);
            if (hit != null) return hit;
        }
        var rect = go.GetComponent<RectTransform>();
        if (rect == null || !CatchesPointer(go)) return null;
        return rect.ScreenRect(screenSize).Contains(point) ? go : null;
    }
}
