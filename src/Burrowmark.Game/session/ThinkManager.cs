using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Session;

/// <summary>
/// Lets every registered creature decide every second frame: entries at even positions in one
/// frame, odd positions in the next, so the cost of decisions is spread evenly over frames.
/// </summary>
public sealed class ThinkManager : Behaviour
{
    /// <summary>Registered creatures in order of registration; the scene owns them.</summary>
    public List<IThinkable> thinkables = new(1024);

    /// <summary>The parity whose turn it is in the current frame.</summary>
    public int part;

    /// <summary>No duplicate check: each thinking creature registers once, before its first frame.</summary>
    public void Add(IThinkable creature) => thinkables.Add(creature);

    /// <summary>Removes the first occurrence. Later entries move down a position and change parity.</summary>
    public void Remove(IThinkable creature) => thinkables.Remove(creature);

    protected override void Update()
    {
        part = part <= 0 ? part + 1 : 0;
        // The count is read anew every step: a Think may add or remove creatures during the pass.
        for (var index = part; index < thinkables.Count; index += 2) Tell(thinkables[index]);
    }

    // Ants, the crowd, are told through their class: a call through the interface to a crowd of
    // kinds takes the slow road of interface dispatch every time.
    static void Tell(IThinkable? creature)
    {
        if (creature is BasicAnt ant) ant.Think();
        else creature?.Think();
    }
}
