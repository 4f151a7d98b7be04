using System.Collections;
using Burrowmark.Engine.Routines;

namespace Burrowmark.Game.Creatures;

/// <summary>
/// The body of a creature's fight loop, pooled: every fight started a fresh routine
/// before. It runs exactly as the loop written as an iterator did, a step cut short by a stop
/// included: the step finishes, and the body goes back only when it has returned.
/// </summary>
internal sealed class LoopRoutine : PooledRoutineBody
{
    // Shared by all creatures: a fight's body serves the next fight of anyone, a new creature's too.
    [ThreadStatic] static LoopRoutine? spare;
    LoopRoutine? nextFree;
    IRoutineLoop owner = null!;
    int state;
    object? current;

    [ThreadStatic] static int made;

    /// <summary>
    /// Makes bodies until <paramref name="count"/> exist, for fights play is known to bring: a
    /// battle larger than any before then takes no new memory.
    /// </summary>
    internal static void Stock(int count)
    {
        for (; made < count; made++) spare = new LoopRoutine { nextFree = spare };
    }

    /// <summary>A body for <paramref name="owner"/>'s loop, spare or new.</summary>
    internal static LoopRoutine Rent(IRoutineLoop owner)
    {
        if (spare == null) made++;
        var loop = spare ?? new LoopRoutine();
        spare = loop.nextFree;
        loop.nextFree = null;
        loop.owner = owner;
        loop.state = 0;
        loop.current = null;
        loop.MarkRented();
        return loop;
    }

    public override object? Current => current;

    protected override bool Advance()
    {
        if (state == 2) return false;
        if (state == 0)
        {
            state = 1;
            owner.LoopBegins();
            return Continue();
        }
        if (!owner.LoopStep()) return End();
        return Continue();
    }

    bool Continue()
    {
        if (!owner.LoopGoesOn()) return End();
        current = owner.LoopWait();
        return true;
    }

    bool End()
    {
        state = 2;
        current = null;
        owner.LoopEnds();
        return false;
    }

    protected override void GiveBack()
    {
        state = 2;
        current = null;
        owner = null!;
        nextFree = spare;
        spare = this;
    }
}
