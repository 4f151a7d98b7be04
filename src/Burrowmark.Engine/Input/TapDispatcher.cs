using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Engine.Input;

/// <summary>
/// Hands the frame's pointer to the UI first, then to the world. Buttons: the one under the pointer
/// is hovered; a press on it marks it pressed, and a release on the same button clicks it. World: a
/// press that begins this frame away from any catching widget is turned into a world point by the
/// main camera, and the behaviours of the top-most collider there (nearest to the camera, then the
/// highest drawing order) that the camera shows get <see cref="Behaviour.OnTapped"/>.
/// </summary>
internal static class TapDispatcher
{
    [ThreadStatic] static List<Collider>? hits;

    public static void Dispatch(Scene scene)
    {
        var input = scene.Input;
        // Hover and hit tests walk every widget; with no pointer at all there is nothing to find.
        if (!input.HasPointer) return;
        var overUi = UpdateButtons(scene, input);
        if (!input.PointerDown || overUi) return;
        var camera = scene.Cameras.Main;
        if (camera == null) return;
        var world = camera.ScreenToWorld(input.PointerPosition, input.ScreenSize);
        var target = TopmostCollider(scene, camera, new Vector2(world.X, world.Y));
        if (target == null) return;
        var components = target.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b) b.OnTapped();
    }

    /// <summary>Updates hover and press states and clicks; true when the pointer is over a catching widget.</summary>
    static bool UpdateButtons(Scene scene, InputState input)
    {
        var top = UiSystem.TopmostAt(scene, input.PointerPosition, input.ScreenSize);
        var button = top?.GetComponentInParent<Button>();
        if (button is { Interactable: false }) button = null;

        if (input.hoveredButton != button)
        {
            if (input.hoveredButton != null) input.hoveredButton.Hovered = false;
            input.hoveredButton = button;
        }
        if (button != null) button.Hovered = true;

        if (input.PointerDown && button != null)
        {
            input.pressedButton = button;
        }
        var pressed = input.pressedButton;
        if (pressed != null)
        {
            pressed.Pressed = input.PointerHeld && pressed == button;
            if (!input.PointerHeld)
            {
                input.pressedButton = null;
                pressed.Pressed = false;
                if (input.PointerUp && pressed == button) pressed.Press();
            }
        }
        return top != null;
    }

    static Collider? TopmostCollider(Scene scene, Camera camera, Vector2 point)
    {
        var list = hits ??= new List<Collider>(16);
        list.Clear();
        scene.Physics.OverlapPoint(point, list);
        Collider? best = null;
        float bestZ = 0;
        var bestOrder = 0;
        foreach (var c in list)
        {
            if (!c.Exists || !c.Enabled) continue;
            var go = c.GameObject;
            var z = go.Transform.Position.Z;
            if (!camera.Shows(go.Layer, z)) continue;
            var order = go.GetComponent<SpriteRenderer>()?.SortingOrder ?? int.MinValue;
            if (best == null || z < bestZ || (z == bestZ && order > bestOrder))
            {
                best = c;
                bestZ = z;
                bestOrder = order;
            }
        }
        list.Clear();
        return best;
    }
}
