using System.Collections;
using Burrowmark.Engine.Routines;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Session;

/// <summary>Adds the rest of a large populate order a batch at a time, in game time.</summary>
public sealed class PopulationArrivals : Behaviour
{
    static readonly WaitForSeconds batchWait = new(ColonyPopulator.BatchIntervalSeconds);

    /// <summary>Ants still to come.</summary>
    public int Waiting { get; private set; }

    public void Deliver(List<GameObject> templates, Action<GameObject> add)
    {
        Waiting = templates.Count;
        StartCoroutine(Arrive(templates, add));
    }

    IEnumerator Arrive(List<GameObject> templates, Action<GameObject> add)
    {
        var next = 0;
        while (next < templates.Count)
        {
            yield return batchWait;
            var end = Math.Min(templates.Count, next + ColonyPopulator.BatchSize);
            for (; next < end; next++) add(templates[next]);
            Waiting = templates.Count - next;
        }
        Scene.Destroy(GameObject);
    }
}
