using System.Collections;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Enemies;

/// <summary>
/// The body a killed enemy leaves: it lies as it fell while the enemy's own body may still show,
/// then fades out over the meat beneath it and is gone.
/// </summary>
public sealed class FadingCorpse : Behaviour
{
    /// <summary>Game seconds the corpse lies unfaded.</summary>
    public float holdSeconds;
    /// <summary>Game seconds of the fade.</summary>
    public float fadeSeconds = EnemyNumbers.CorpseFadeSeconds;

    protected override void Start() => StartCoroutine(LieAndFade());

    IEnumerator LieAndFade()
    {
        if (holdSeconds > 0) yield return new WaitForSeconds(holdSeconds);
        var picture = GetComponent<SpriteRenderer>();
        var start = Scene.Clock.Time;
        while (picture != null && fadeSeconds > 0)
        {
            var left = 1f - (Scene.Clock.Time - start) / fadeSeconds;
            if (left <= 0) break;
            var c = picture.Color;
            picture.Color = new Color32(c.R, c.G, c.B, (byte)(255 * left));
            yield return null;
        }
        Scene.Destroy(GameObject);
        CopyPool.GiveBack(GameObject);
    }
}
