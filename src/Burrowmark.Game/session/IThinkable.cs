namespace Burrowmark.Game.Session;

/// <summary>A creature that takes its decisions when <see cref="ThinkManager"/> gives it its turn.</summary>
public interface IThinkable
{
    /// <summary>
    /// One decision: returns at once while the creature is dead or one of its action routines runs,
    /// otherwise starts at most one new action (a move, a wait, a fight).
    /// </summary>
    void Think();
}
