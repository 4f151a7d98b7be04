using System.Numerics;
using Burrowmark.Engine.Input;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Session;
using static Burrowmark.Game.CameraControl.CameraNumbers;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// The camera's taps: a released tap that ended no drag selects what lies under it (a clickable on
/// the surface acts, anything else pulses and, if it describes itself, gets the information window),
/// and the open window is refreshed from its object.
/// </summary>
public sealed class TapSelector
{
    readonly CameraController camera;
    readonly List<Collider> hits = new(16);
    readonly TapGesture gesture = new();
    bool wasSwiping;
    GameObject? watched, window;

    public TapSelector(CameraController camera) => this.camera = camera;

    /// <summary>The information window now open, or null.</summary>
    public GameObject? Window => window.IsAlive() ? window : null;

    /// <summary>The object whose window was opened last.</summary>
    public GameObject? Watched => watched;

    Scene Scene => camera.Scene;

    /// <summary>A moving finger makes the touch a drag, which selects nothing when it ends.</summary>
    public void NoteDrag() => wasSwiping = true;

    public void SelectByTap(InputState input)
    {
        gesture.Observe(input);
        Select(input);
        gesture.EndPress(input);
    }

    void Select(InputState input)
    {
        var view = camera.View;
        if (!input.PointerUp || view == null) return;
        if (camera.IsPointerOverUIObject() || camera.isUnderWorld)
        {
            // Every release ends the drag: one that ended underground or over a widget must not
            // swallow the next tap on the map.
            wasSwiping = false;
            return;
        }
        // A press that wandered is a drag even where the view could not follow it (blocked, at its limits).
        if (wasSwiping || !gesture.IsTap(input))
        {
            wasSwiping = false;
            return;
        }
        var world = view.ScreenToWorld(input.PointerPosition);
        var point = new Vector2(world.X, world.Y);
        // Only what the view shows can be tapped: the underground shares the surface's x and y.
        if (Scene.Physics.OverlapPoint(point, hits, view.LayerMask) == 0)
        {
            DestroyWindow();
            return;
        }
        if (UnderFog())
        {
            // What lies under the fog is not the player's to look at yet.
            hits.Clear();
            DestroyWindow();
            return;
        }
        var best = ChooseHit(point);
        hits.Clear();
        if (best == null) return;
        Select(best.GameObject);
    }

    bool UnderFog()
    {
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].IsAlive() && hits[i].GameObject.GetComponent<Fog>() != null) return true;
        return false;
    }

    /// <summary>
    /// The nearest hit by its object's position, ties to the earlier one; null when a clickable on
    /// the surface took the tap.
    /// </summary>
    Collider? ChooseHit(Vector2 point)
    {
        Collider? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < hits.Count; i++)
        {
            var hit = hits[i];
            if (!hit.IsAlive()) continue;
            var go = hit.GameObject;
            var clickable = go.GetComponent<IClickable>();
            if (clickable != null && go.Layer == PhysicsWorld.SurfaceLayer)
            {
                DestroyWindow();
                clickable.Click();
                return null;
            }
            var distance = Vector2.Distance(point, Flat(go.Transform.Position));
            if (best == null || distance < bestDistance)
            {
                best = hit;
                bestDistance = distance;
            }
        }
        return best;
    }

    void Select(GameObject target)
    {
        target.GetComponent<IScalable>()?.ScaleOneTime();
        if (target.GetComponent<IInformatable>() != null)
        {
            watched = target;
            OpenWindow(target);
        }
        else DestroyWindow();
    }

    void OpenWindow(GameObject target)
    {
        var isEnemyBase = target.GetComponent<EnemyBase>() != null;
        DestroyWindow();
        var template = camera.objectInformationWindows;
        var canvas = camera.canvas;
        if (template == null || canvas == null) return;
        var at = target.Transform.Position;
        var opened = Scene.Instantiate(template, new Vector3(at.X, at.Y, InformationWindowZ), canvas.Transform);
        opened.Transform.Rotation = 0;
        window = opened;
        opened.GetComponent<ObjectInformation>()?.SetInfoWindowData(
            target, canvas, null, InformationWindowOffset.X, InformationWindowOffset.Y, isEnemyBase);
    }

    public void DestroyWindow()
    {
        if (window.IsAlive()) Scene.Destroy(window);
        window = null;
    }

    public void RefreshWindow()
    {
        if (!watched.IsAlive() || !window.IsAlive()) return;
        window!.GetComponent<ObjectInformation>()?.SetInfo();
    }

    /// <summary>A spent copy is about to live again: the selection and its window let go of its old life.</summary>
    public void Forget(GameObject spent)
    {
        if (IsPartOf(watched, spent)) watched = null;
        if (window.IsAlive()) window!.GetComponent<ObjectInformation>()?.Forget(spent);
    }

    internal static bool IsPartOf(GameObject? node, GameObject root)
    {
        for (var t = node?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, root)) return true;
        return false;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
