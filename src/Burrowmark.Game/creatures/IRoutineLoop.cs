namespace Burrowmark.Game.Creatures;

/// <summary>
/// A creature's repeated routine told as its parts: begin; while it goes on, wait, then take a step
/// (false breaks off); end. <see cref="LoopRoutine"/> runs it with a pooled body.
/// </summary>
internal interface IRoutineLoop
{
    void LoopBegins();
    bool LoopGoesOn();
    object LoopWait();
    bool LoopStep();
    void LoopEnds();
}
