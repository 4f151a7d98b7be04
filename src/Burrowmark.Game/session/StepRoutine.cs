using System.Collections;
using Burrowmark.Engine.Routines;

namespace Burrowmark.Game.Session;

/// <summary>
/// The body of a short routine told step by step by its owner (<see cref="IRoutineSteps"/>), pooled per
/// owner (or shared by owners of a kind). It runs exactly as the same routine written as an iterator: a stop ends it before its next
/// step, and a stop during a step lets the step finish; the body goes back to its owner only when no
/// step of it runs, so a step that starts another routine of the owner never gets its own body back.
/// </summary>
public sealed class StepRoutine : PooledRoutineBody
{
    StepRoutine? nextFree;
    IRoutineSteps? owner;
    object? current;
    bool finished;

    StepRoutine(IRoutineSteps owner) => this.owner = owner;

    /// <summary>Which of its owner's routines this is.</summary>
    public int Kind { get; private set; }

    /// <summary>Steps run before this one.</summary>
    public int Step { get; private set; }

    /// <summary>What the routine carries from step to step (the time gone, the object it works on).</summary>
    public float Number { get; set; }
    public float Bound { get; set; }
    public object? Target { get; set; }

    /// <summary>The wait the routine repeats between its steps.</summary>
    public object? Pause { get; set; }

    /// <summary>Gives <paramref name="owner"/> a spare body now, unless it has one: a routine it starts later then makes none.</summary>
    public static void Prepare(IRoutineSteps owner) => owner.FreeSteps ??= new StepRoutine(owner);

    /// <summary>A body for routine <paramref name="kind"/> of <paramref name="owner"/>, spare or new.</summary>
    public static StepRoutine Rent(IRoutineSteps owner, int kind)
    {
        var body = owner.FreeSteps;
        if (body != null)
        {
            owner.FreeSteps = body.nextFree;
            body.nextFree = null;
        }
        else
        {
            body = new StepRoutine(owner);
        }
        // Owners may share their spare bodies (fog cells do).
        body.owner = owner;
        body.Kind = kind;
        body.Step = 0;
        body.Number = 0;
        body.Bound = 0;
        body.Target = null;
        body.Pause = null;
        body.current = null;
        body.finished = false;
        body.MarkRented();
        return body;
    }

    public override object? Current => current;

    protected override bool Advance()
    {
        if (finished) return false;
        var more = owner!.RunStep(this, out var wait);
        Step++;
        if (!more)
        {
            finished = true;
            current = null;
            return false;
        }
        current = wait;
        return true;
    }

    protected override void GiveBack()
    {
        finished = true;
        current = null;
        Target = null;
        Pause = null;
        // A shared spare must not keep its last owner (and its scene) alive.
        var keeper = owner!;
        owner = null;
        nextFree = keeper.FreeSteps;
        keeper.FreeSteps = this;
    }
}
