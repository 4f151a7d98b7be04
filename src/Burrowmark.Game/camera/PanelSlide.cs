using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.CameraControl;

/// <summary>
/// A panel's slide, driven by a bool of its animation: while the switch is on the panel glides to
/// its place out of view, while it is off back to its own place. Real time, so a paused game still
/// sees it finish.
/// </summary>
public sealed class PanelSlide : Behaviour
{
    public Animator? animator;
    public string parameter = "isOut";
    public Vector2 shownPosition;
    public Vector2 hiddenPosition;
    public float seconds = 0.35f;

    RectTransform? rect;
    // 0 shown, 1 out of view.
    float outShare = 1;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        Place();
    }

    protected override void Update()
    {
        var target = animator != null && !animator.GetBool(parameter) ? 0f : 1f;
        if (outShare == target) return;
        var step = seconds > 0 ? Scene.Clock.UnscaledDeltaTime / seconds : 1;
        outShare = target > outShare ? MathF.Min(target, outShare + step) : MathF.Max(target, outShare - step);
        Place();
    }

    void Place()
    {
        if (rect != null) rect.AnchoredPosition = Vector2.Lerp(shownPosition, hiddenPosition, outShare);
    }
}
