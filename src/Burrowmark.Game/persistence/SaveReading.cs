namespace Burrowmark.Game.Persistence;

/// <summary>
/// A stored game as read: the record with every entry that could be read, and what could not.
/// <see cref="saver"/> is null when nothing at all could be read (not JSON, not an object).
/// </summary>
public sealed class SaveReading
{
    public Saver? saver;
    public readonly LoadProblems problems = new();

    public bool IsWhole => saver != null && !problems.Any;
}
