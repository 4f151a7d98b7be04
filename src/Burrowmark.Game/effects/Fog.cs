using System.Collections;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Effects.EffectsNumbers;

namespace Burrowmark.Game.Effects;

/// <summary>
/// One cell of the fog. It does nothing until an ant walks into it; then it fades out over two
/// seconds of game time, tells the session it is gone for good, and is destroyed.
/// </summary>
public sealed class Fog : Behaviour
{
    SpriteRenderer? spriteRenderer;
    public MainSession? mainSession;

    /// <summary>Set once the first fade has completed, so later fades of the same cell record nothing.</summary>
    bool isCleared;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        mainSession = GetComponentInParent<MainSession>();
    }

    /// <summary>Only ants clear fog, so the physics never pairs a cell with anything else.</summary>
    protected override IReadOnlyList<string> ContactTags => FogClearingTags;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ClearsFog(other.GameObject.Tag)) StartCoroutine(Fade(FogOpaque, FogClear, FogFadeSeconds));
    }

    public static bool ClearsFog(string tag) => Array.IndexOf(FogClearingTags, tag) >= 0;

    IEnumerator Fade(Color32 from, Color32 to, float duration)
    {
        for (var elapsed = 0f; elapsed < duration;)
        {
            elapsed += Scene.Clock.DeltaTime;
            if (spriteRenderer != null) spriteRenderer.Color = ColorBlend.Truncated(from, to, elapsed / duration);
            yield return null;
        }
        if (isCleared) yield break;
        isCleared = true;
        var p = Transform.Position;
        mainSession?.AddFog(p.X, p.Y);
        Scene.Destroy(GameObject);
    }
}
