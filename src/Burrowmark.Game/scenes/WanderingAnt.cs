using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.SceneData;

/// <summary>
/// The wander scene's ant: on each turn it draws a heading and walks a few units, as a loader does
/// when it knows no food, and it turns back at the edge of its area.
/// </summary>
public sealed class WanderingAnt : BasicCreature, IThinkable
{
    const float AntMoveSpeed = 0.7f;
    const int MinSteps = 2;
    const int MaxStepsExcluded = 6;

    public Rect bounds;

    protected override void Awake()
    {
        base.Awake();
        moveSpeed = AntMoveSpeed;
        animator = GetComponent<Animator>();
    }

    protected override void Start()
    {
        thinkManager = Scene.FindObjectOfType<ThinkManager>();
        thinkManager?.Add(this);
        // Walking is both animation flags off.
        animator?.SetBool("isFighting", false);
        animator?.SetBool("isStaying", false);
    }

    public void Think()
    {
        if (isInRoutine) return;
        var from = parentTransform.Position;
        var steps = Scene.Random.Range(MinSteps, MaxStepsExcluded);
        generateDirection();
        var target = StepTarget(from, currentDirection, steps);
        if (!bounds.Contains(new Vector2(target.X, target.Y)))
        {
            currentDirection = (Directions)(((int)currentDirection + 4) % 8);
            target = StepTarget(from, currentDirection, steps);
        }
        StartCoroutine(DirectMove(target));
    }
}
