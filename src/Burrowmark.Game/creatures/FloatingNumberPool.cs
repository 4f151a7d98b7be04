using System.Numerics;
using System.Runtime.CompilerServices;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The floating numbers of one template, kept for reuse: every hit of a fight shows one for about a
/// second, and copying the template each time made fights the steady source of garbage. A number
/// whose time is up goes back hidden to the scene's top level; taking one puts it back as a fresh copy
/// would stand (the template's rotation, scale, digit place and font size).
/// </summary>
public sealed class FloatingNumberPool
{
    static readonly ConditionalWeakTable<GameObject, FloatingNumberPool> pools = new();

    readonly GameObject template;
    readonly Stack<GameObject> idle = new();
    int made;

    FloatingNumberPool(GameObject template) => this.template = template;

    /// <summary>
    /// Shows <paramref name="value"/> as a copy of <paramref name="template"/> at
    /// <paramref name="position"/> under <paramref name="parent"/>, reusing a number whose time is up.
    /// </summary>
    public static GameObject Show(GameObject template, Vector3 position, Transform? parent, int value)
    {
        var pool = pools.GetValue(template, static t => new FloatingNumberPool(t));
        var number = pool.TakeIdle(position, parent) ?? pool.Copy(position, parent);
        var text = number.GetComponentInChildren<TextMesh>(includeInactive: true);
        if (text != null) text.Text = Digits(value);
        return number;
    }

    /// <summary>The number in digits, each written once.</summary>
    public static string Digits(int value) => NumberText.Of(value);

    internal void Return(GameObject number)
    {
        if (!number.Exists || number.IsDestroyPending) return;
        number.SetActive(false);
        number.Transform.SetParent(null, worldPositionStays: false);
        idle.Push(number);
    }

    /// <summary>
    /// The numbers floating under <paramref name="parent"/>, which is about to go, go back to their
    /// pools now rather than with it: they vanish as they would have, and are shown again later.
    /// </summary>
    public static void TakeBackFrom(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            var number = parent.GetChild(i).GameObject;
            var timer = number.GetComponentInChildren<FloatingText>(includeInactive: true);
            timer?.pool?.Return(number);
        }
    }

    GameObject Copy(Vector3 position, Transform? parent)
    {
        // Every number made may be idle at once: the stack gets the room as the number is made.
        made++;
        idle.EnsureCapacity(made);
        var number = template.Scene.Instantiate(template, position, parent);
        var timer = number.GetComponentInChildren<FloatingText>(includeInactive: true);
        if (timer != null) timer.pool = this;
        return number;
    }

    GameObject? TakeIdle(Vector3 position, Transform? parent)
    {
        while (idle.Count > 0)
        {
            var number = idle.Pop();
            if (!number.Exists || number.IsDestroyPending) continue;
            var root = number.Transform;
            root.SetParent(parent, worldPositionStays: false);
            root.LocalRotation = template.Transform.LocalRotation;
            root.LocalScale = template.Transform.LocalScale;
            root.Position = position;
            ResetChildren(root, template.Transform);
            number.GetComponentInChildren<FloatingText>(includeInactive: true)?.Restart();
            number.SetActive(true);
            return number;
        }
        return null;
    }

    static void ResetChildren(Transform copy, Transform original)
    {
        var n = Math.Min(copy.ChildCount, original.ChildCount);
        for (var i = 0; i < n; i++)
        {
            var c = copy.GetChild(i);
            var o = original.GetChild(i);
            c.LocalPosition = o.LocalPosition;
            var text = c.GameObject.GetComponent<TextMesh>();
            var originalText = o.GameObject.GetComponent<TextMesh>();
            if (text != null && originalText != null) text.FontSize = originalText.FontSize;
        }
    }
}
