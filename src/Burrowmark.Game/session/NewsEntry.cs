using System.Numerics;

namespace Burrowmark.Game.Session;

/// <summary>
/// One line of the event feed: what happened, to whom (a translation key stem such as "Warrior"),
/// by what ("Spider", or a level), how many times while the line was shown, and where.
/// </summary>
public sealed class NewsEntry
{
    public NewsKind Kind { get; internal set; }
    public string Subject { get; internal set; } = "";
    public string Detail { get; internal set; } = "";
    public int Count { get; set; } = 1;
    public Vector3 Where { get; set; }
    /// <summary>It happened in the anthill's rooms: the feed takes the view underground to show it.</summary>
    public bool Underground { get; internal set; }
    /// <summary>Real seconds of the scene's clock when it last happened.</summary>
    public double At { get; set; }

    /// <summary>Counts the stories this entry has carried: a line let go is taken again for a new story.</summary>
    public int Story { get; internal set; }

    public bool SameStory(NewsKind kind, string subject, string detail) =>
        Kind == kind && Subject == subject && Detail == detail;
}
