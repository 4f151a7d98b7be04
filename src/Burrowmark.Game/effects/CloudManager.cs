using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Effects;

// SEAM: the cloud layer's picture comes with the weather issue; the camera already sets how much
// of it shows as the player zooms out.
/// <summary>The cloud layer over the map: white, as transparent as the camera's zoom asks.</summary>
public sealed class CloudManager : Behaviour
{
    /// <summary>The most the clouds ever cover the map.</summary>
    public const float MaxAlpha = 0.95f;

    SpriteRenderer? myRenderer;

    /// <summary>The alpha last set, after the limit.</summary>
    public float Alpha { get; private set; }

    protected override void Awake() => myRenderer = GetComponent<SpriteRenderer>();

    public void SetAlpha(float alpha)
    {
        Alpha = float.IsNaN(alpha) ? 0 : Math.Clamp(alpha, 0f, MaxAlpha);
        if (myRenderer != null) myRenderer.Color = new Color32(255, 255, 255, (byte)MathF.Round(Alpha * 255));
    }
}
