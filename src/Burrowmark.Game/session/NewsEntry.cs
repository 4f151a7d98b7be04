using System.Numerics;

namespace Burrowmark.Game.Session;

/// <summary>
/// One line of the event feed: what happened, to whom (a translation key stem such as "Warrior"),
/// by what ("Spider", or a level), how many times while the line was shown, and where.
/// </summary>
public sealed class NewsEntry
{
    public required NewsKind Kind { get; init; }
    public required string Subject { get; init; }
    public string Detail { get; init; } = "";
    public int Count { get; set; } = 1;
    public Vector3 Where { get; set; }
    /// <summary>It happened in the anthill's rooms: the feed takes the view underground to show it.</summary>
    public bool Underground { get; init; }
    /// <summary>Real seconds of the scene's clock when it last happened.</summary>
    public double At { get; set; }

    public bool SameStory(NewsKind kind, string subject, string detail) =>
        Kind == kind && Subject == subject && Detail == detail;
}
