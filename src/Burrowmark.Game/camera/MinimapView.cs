using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// The minimap's picture as a map of the main view: a box shows the part of the surface the main
/// view looks at, and a click or a drag on the picture moves the view there. It does nothing while
/// a building window holds the camera (the minimap mirrors that) or the view is underground, where
/// the box is hidden; a click there brings the view back up to the place clicked.
/// </summary>
public sealed class MinimapView : Behaviour
{
    /// <summary>Scene data: the minimap camera, the main camera's controller and the box.</summary>
    public Camera? miniCamera;
    public CameraController? mainCamera;
    public RectTransform? viewBox;

    RectTransform? picture;
    MiniCamera? mini;
    bool dragging;

    protected override void Awake() => picture = GetComponent<RectTransform>();

    protected override void Start() => mini = miniCamera?.GetComponent<MiniCamera>();

    protected override void Update()
    {
        if (miniCamera == null || mainCamera == null || picture == null) return;
        FollowPointer(Scene.Input);
        ShowViewBox();
    }

    void FollowPointer(Burrowmark.Engine.Input.InputState input)
    {
        if (!input.PointerHeld) dragging = false;
        else if (input.PointerDown) dragging = picture!.ScreenRect(input.ScreenSize).Contains(input.PointerPosition);
        if (!dragging || (mini != null && mini.isBlocked)) return;
        mainCamera!.LookAt(WorldAt(input.PointerPosition, input.ScreenSize), underground: false);
    }

    /// <summary>The surface point under a screen point of the picture.</summary>
    public Vector3 WorldAt(Vector2 screenPoint, Vector2 screenSize)
    {
        var area = picture!.ScreenRect(screenSize);
        var share = new Vector2(
            area.Width > 0 ? Math.Clamp((screenPoint.X - area.X) / area.Width, 0, 1) : 0.5f,
            area.Height > 0 ? Math.Clamp((screenPoint.Y - area.Y) / area.Height, 0, 1) : 0.5f);
        var half = miniCamera!.HalfExtents(screenSize);
        var centre = miniCamera.Transform.Position;
        return new Vector3(centre.X + (share.X - 0.5f) * 2 * half.X, centre.Y + (share.Y - 0.5f) * 2 * half.Y, 0);
    }

    void ShowViewBox()
    {
        if (viewBox == null) return;
        var view = mainCamera!.GetComponent<Camera>();
        var shown = view != null && !mainCamera.isUnderWorld;
        if (shown)
        {
            var screen = Scene.Input.ScreenSize;
            var half = view!.HalfExtents(screen);
            var centre = view.Transform.Position;
            var low = miniCamera!.WorldToViewport(new Vector3(centre.X - half.X, centre.Y - half.Y, 0), screen);
            var high = miniCamera.WorldToViewport(new Vector3(centre.X + half.X, centre.Y + half.Y, 0), screen);
            viewBox.AnchorMin = Vector2.Clamp(new Vector2(low.X, low.Y), Vector2.Zero, Vector2.One);
            viewBox.AnchorMax = Vector2.Clamp(new Vector2(high.X, high.Y), Vector2.Zero, Vector2.One);
            viewBox.SizeDelta = Vector2.Zero;
            viewBox.AnchoredPosition = Vector2.Zero;
            shown = viewBox.AnchorMax.X > viewBox.AnchorMin.X && viewBox.AnchorMax.Y > viewBox.AnchorMin.Y;
        }
        if (viewBox.GameObject.ActiveSelf != shown) viewBox.GameObject.SetActive(shown);
    }
}
