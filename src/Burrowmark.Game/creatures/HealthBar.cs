using System.Numerics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Session;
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
    [NotCloned] internal HealthBarPool? pool;
    // A bar given back with a delay still shows until then.
    double hidesAt = double.PositiveInfinity;

    protected override void Awake() => healthBar = GetComponent<Image>();

    /// <summary>The overlay canvas the health bars live on, or null.</summary>
    public static GameObject? FindCanvas(Scene scene) => scene.Find(ObjectNames.HidableCanvas);

    /// <summary>
    /// Creates a hidden, upright bar from <paramref name="template"/> at <paramref name="at"/> on
    /// <paramref name="canvas"/>, following <paramref name="follow"/> at <paramref name="offset"/>
    /// canvas units; null without a canvas or a template.
    /// </summary>
    public static GameObject? Create(GameObject? template, GameObject? canvas, Transform follow, Vector3 at, Vector2 offset)
    {
        if (canvas == null || template == null) return null;
        var keeper = HealthBarPool.Take(template, at, canvas.Transform);
        keeper.Transform.Rotation = 0;
        var holder = keeper.GetComponent<RectTransform>();
        var bar = keeper.GetComponentInChildren<HealthBar>(includeInactive: true);
        if (bar != null && holder != null) bar.SetHealthBarData(follow, canvas, holder, offset);
        keeper.SetActive(false);
        return keeper;
    }

    /// <summary>
    /// The share of a full bar an enemy's or a base's hit takes: 100 ÷ (initial health ÷ hit), the
    /// inner division truncating; a hit above the initial health empties it. Only for hits above 0.
    /// </summary>
    public static float HitShare(int initialHealth, int hit)
    {
        var q = initialHealth / hit;
        return q == 0 ? FullBarPercent : FullBarPercent / q;
    }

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

    internal void HideAt(double gameTime) => hidesAt = gameTime;

    protected override void Update()
    {
        if (Scene.Clock.TimeAsDouble >= hidesAt)
        {
            hidesAt = double.PositiveInfinity;
            (parent?.GameObject ?? GameObject).SetActive(false);
            return;
        }
        Place();
    }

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
