using System.Globalization;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Buildings;

/// <summary>How the queen shop, the workshop and the farm take on and let go of their underground workers.</summary>
public static class Staffing
{
    [ThreadStatic] static List<UnderGroundWorker>? buffer;

    /// <summary>The first underground worker in the scene's order that serves no building, or null.</summary>
    public static UnderGroundWorker? FreeWorker(Scene scene)
    {
        var all = Buffer();
        scene.FindObjectsOfType(all);
        UnderGroundWorker? free = null;
        foreach (var worker in all)
            if (!worker.isHaveTask)
            {
                free = worker;
                break;
            }
        all.Clear();
        return free;
    }

    /// <summary>How many underground workers the scene holds.</summary>
    public static int CountWorkers(Scene scene)
    {
        var all = Buffer();
        scene.FindObjectsOfType(all);
        var n = all.Count;
        all.Clear();
        return n;
    }

    /// <summary>
    /// Gives the first free worker <paramref name="task"/>, adds it to <paramref name="workers"/> and
    /// writes their number into <paramref name="count"/>; false, and nothing changed, with none free.
    /// </summary>
    public static bool Hire(Scene scene, List<UnderGroundWorker> workers, string task, Text? count)
    {
        var worker = FreeWorker(scene);
        if (worker == null) return false;
        worker.isHaveTask = true;
        worker.SetNewTask(task);
        workers.Add(worker);
        WriteCount(count, workers);
        return true;
    }

    /// <summary>Lets the worker that joined last go (it stops where it is) and writes the number left.</summary>
    public static void ReleaseLast(List<UnderGroundWorker> workers, Text? count)
    {
        if (workers.Count > 0)
        {
            var worker = workers[^1];
            worker.isHaveTask = false;
            worker.StopAction();
            workers.RemoveAt(workers.Count - 1);
        }
        WriteCount(count, workers);
    }

    /// <summary>Writes the number of a building's workers into its window.</summary>
    public static void WriteCount(Text? text, List<UnderGroundWorker> workers)
    {
        if (text != null) text.Content = workers.Count.ToString(CultureInfo.InvariantCulture);
    }

    static List<UnderGroundWorker> Buffer()
    {
        var list = buffer ??= new List<UnderGroundWorker>(BuildingNumbers.MostUndergroundWorkers);
        list.Clear();
        return list;
    }
}
