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
public sealed class FadingCorpse : Behaviour, IRoutineSteps
{
    /// <summary>Game seconds the corpse lies unfaded.</summary>
    public float holdSeconds;
    /// <summary>Game seconds of the fade.</summary>
    public float fadeSeconds = EnemyNumbers.CorpseFadeSeconds;

    protected override void Start() => StartCoroutine(StepRoutine.Rent(this, 0));

    // A body lives again as the next corpse of its kind, and keeps its routine and its wait.
    [NotCloned, KeptOnReuse] StepRoutine? freeSteps;
    [NotCloned, KeptOnReuse] WaitForSeconds? hold;
    StepRoutine? IRoutineSteps.FreeSteps { get => freeSteps; set => freeSteps = value; }

    // A body made ahead gets its routine and its wait now, as a body that lay once keeps them.
    protected override void OnSpareMade()
    {
        StepRoutine.Prepare(this);
        if (holdSeconds > 0) hold = new WaitForSeconds(holdSeconds);
    }

    /// <summary>It lies for its hold, then fades a frame at a time, and is gone.</summary>
    bool IRoutineSteps.RunStep(StepRoutine lie, out object? wait)
    {
        wait = null;
        var fadeStep = holdSeconds > 0 ? 1 : 0;
        if (lie.Step < fadeStep)
        {
            if (hold == null || hold.Seconds != holdSeconds) hold = new WaitForSeconds(holdSeconds);
            wait = hold;
            return true;
        }
        if (lie.Step == fadeStep)
        {
            lie.Target = GetComponent<SpriteRenderer>();
            lie.Number = Scene.Clock.Time;
        }
        if (lie.Target is SpriteRenderer picture && fadeSeconds > 0)
        {
            var left = 1f - (Scene.Clock.Time - lie.Number) / fadeSeconds;
            if (left > 0)
            {
                var c = picture.Color;
                picture.Color = new Color32(c.R, c.G, c.B, (byte)(255 * left));
                return true;
            }
        }
        Scene.Destroy(GameObject);
        CopyPool.GiveBack(GameObject);
        return false;
    }
}
