namespace Burrowmark.Game.Session;

/// <summary>
/// An object whose short routines are told step by step and run by a pooled <see cref="StepRoutine"/>:
/// the routines it starts on every hit or touch then cost nothing.
/// </summary>
public interface IRoutineSteps
{
    /// <summary>
    /// Runs step <see cref="StepRoutine.Step"/> of the routine of kind <see cref="StepRoutine.Kind"/>:
    /// true to wait for <paramref name="wait"/> (null: the next frame) and be called again, false to end.
    /// </summary>
    bool RunStep(StepRoutine routine, out object? wait);

    /// <summary>The owner's spare bodies, kept by it.</summary>
    StepRoutine? FreeSteps { get; set; }
}
