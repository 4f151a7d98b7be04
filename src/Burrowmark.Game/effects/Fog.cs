using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.Session;
using static Burrowmark.Game.Effects.EffectsNumbers;

namespace Burrowmark.Game.Effects;

/// <summary>
/// One cell of the fog. It does nothing until an ant walks into it; then it fades out over two
/// seconds of game time, tells the session it is gone for good, and is destroyed.
/// </summary>
public sealed class Fog : Behaviour, IRoutineSteps
{
    SpriteRenderer? spriteRenderer;
    public MainSession? mainSession;

    /// <summary>Set once the first fade has completed, so later fades of the same cell record nothing.</summary>
    bool isCleared;

    // The cell's save record, made with the cell: clearing it in play then allocates nothing.
    [NotCloned] Position? record;

    protected override void Start()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        mainSession = GetComponentInParent<MainSession>();
        record = RecordOfPlace();
    }

    Position RecordOfPlace()
    {
        var p = Transform.Position;
        return new Position { x = p.X, y = p.Y };
    }

    /// <summary>Only ants clear fog, so the physics never pairs a cell with anything else.</summary>
    protected override IReadOnlyList<string> ContactTags => FogClearingTags;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ClearsFog(other.GameObject.Tag)) StartCoroutine(StepRoutine.Rent(this, 0));
    }

    // A cell fades once in its life: the bodies of the fades are shared by all cells.
    [ThreadStatic] static StepRoutine? spareFades;
    StepRoutine? IRoutineSteps.FreeSteps { get => spareFades; set => spareFades = value; }

    /// <summary>
    /// The fade from opaque to clear, a frame at a time, as long as it takes; every ant that walks in
    /// starts one. The first to end records the cell cleared and removes it.
    /// </summary>
    bool IRoutineSteps.RunStep(StepRoutine fade, out object? wait)
    {
        wait = null;
        if (fade.Number < FogFadeSeconds)
        {
            fade.Number += Scene.Clock.DeltaTime;
            if (spriteRenderer != null) spriteRenderer.Color = ColorBlend.Truncated(FogOpaque, FogClear, fade.Number / FogFadeSeconds);
            return true;
        }
        if (isCleared) return false;
        isCleared = true;
        mainSession?.AddFog(record ??= RecordOfPlace());
        Scene.Destroy(GameObject);
        return false;
    }

    public static bool ClearsFog(string tag) => Array.IndexOf(FogClearingTags, tag) >= 0;
}
