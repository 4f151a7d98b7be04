using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using static Burrowmark.Game.Creatures.CreatureNumbers;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// A creature's health bar on the overlay canvas: the fill drops with every hit and the holder
/// follows the creature's place on the main camera's screen. When the creature is gone the bar
/// stays where it was.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public Image? healthBar;
    public RectTransform? canvasRect;
    public RectTransform? parent;
    public Transform? objectToFollow;
    public Vector3 offset;

    // The overlay canvas itself, whose size is in the canvas units the holder is placed in.
    Canvas? canvas;

    protected override void Awake() => healthBar = GetComponent<Image>();

    public void SetHealthBarData(Transform targetTransform, GameObject canvasObject, RectTransform holder, Vector2 barOffset)
    {
        objectToFollow = targetTransform;
        canvasRect = canvasObject.GetComponent<RectTransform>();
        canvas = canvasObject.GetComponent<Canvas>();
        parent = holder;
        offset = new Vector3(barOffset, 0);
        Place();
    }

    /// <summary>Lowers the fill by <paramref name="percent"/> of a full bar; it never rises again.</summary>
    public void HpChanged(float percent)
    {
        if (healthBar != null) healthBar.FillAmount -= percent / 100f;
    }

    protected override void Update() => Place();

    void Place()
    {
        if (parent == null || objectToFollow == null || !objectToFollow.GameObject.Exists) return;
        var camera = Scene.Cameras.Main;
        if (camera == null) return;
        var v = camera.WorldToViewport(objectToFollow.Position);
        var size = CanvasSize();
        parent.AnchoredPosition = new Vector2(
            v.X * size.X - size.X * 0.5f + offset.X,
            v.Y * size.Y - size.Y * 0.5f + offset.Y);
        var local = parent.Transform.LocalPosition;
        parent.Transform.LocalPosition = new Vector3(local.X, local.Y, HealthBarHolderZ);
    }

    /// <summary>
    /// The canvas in canvas units. The canvas rectangle of a screen canvas measures in pixels, so the
    /// canvas's own size wins when the object has one.
    /// </summary>
    Vector2 CanvasSize()
    {
        if (canvas != null) return canvas.Size();
        return canvasRect?.RectSize(Scene.Input.ScreenSize) ?? Vector2.Zero;
    }
}
