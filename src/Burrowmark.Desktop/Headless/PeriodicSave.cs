using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Persistence;

namespace Burrowmark.Desktop.Headless;

/// <summary>The saves of --save-every during a headless run, at the first game second past each interval.</summary>
internal sealed class PeriodicSave(Scene scene, double? everySeconds, TextWriter errors)
{
    double next = everySeconds ?? double.PositiveInfinity;

    /// <summary>Saves when one is due; always lets the run go on.</summary>
    public bool BetweenSeconds()
    {
        if (scene.Clock.TimeAsDouble < next) return true;
        while (next <= scene.Clock.TimeAsDouble) next += everySeconds!.Value;
        if (scene.FindObjectOfType<SaverManager>() is { } saver && !saver.SaveGame())
            errors.WriteLine("burrowmark: the game could not be saved: " + saver.SaveProblem);
        return true;
    }
}
