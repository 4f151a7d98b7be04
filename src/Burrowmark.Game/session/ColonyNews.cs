using System.Numerics;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Game.Session.SessionNumbers;

namespace Burrowmark.Game.Session;

/// <summary>
/// What happened to the colony lately, for the event feed beside the map: ants lost and to what,
/// raids on the anthill and the food they took, bases felled, raids given up, ants produced and
/// upgrades finished. The same story told again while its line is shown counts up on that line
/// instead of pushing the others out. Lines are kept for a few real seconds.
/// </summary>
public sealed class ColonyNews : Behaviour
{
    readonly List<NewsEntry> entries = new(NewsMostKept);
    // Lines let go, taken again for the next new story: the feed tells stories all game long. As
    // many as are ever shown are made at once, so a busier moment than ever makes none.
    readonly Stack<NewsEntry> spare = Spares();

    static Stack<NewsEntry> Spares()
    {
        var lines = new Stack<NewsEntry>(NewsMostKept);
        for (var i = 0; i < NewsMostKept; i++) lines.Push(new NewsEntry());
        return lines;
    }

    /// <summary>The stories still shown, newest first.</summary>
    public IReadOnlyList<NewsEntry> Entries => entries;

    /// <summary>Tells the scene's news, if it keeps any (the developer scenes do not).</summary>
    public static void Tell(Scene scene, NewsKind kind, string subject, Vector3 where, string detail = "", int count = 1, bool underground = false)
    {
        scene.FindObjectOfType<ColonyNews>()?.Report(kind, subject, where, detail, count, underground);
        if (CueOf(kind) is { } cue) Sound.SoundCues.Raise(scene, cue);
    }

    /// <summary>The news that have a sound of their own; a lost ant is heard in its fight's strikes.</summary>
    static Sound.SoundCue? CueOf(NewsKind kind) => kind switch
    {
        NewsKind.AntProduced => Sound.SoundCue.AntProduced,
        NewsKind.UpgradeFinished => Sound.SoundCue.UpgradeFinished,
        NewsKind.BaseFelled => Sound.SoundCue.BaseFelled,
        NewsKind.AnthillRaided => Sound.SoundCue.AnthillRaided,
        _ => null,
    };

    public void Report(NewsKind kind, string subject, Vector3 where, string detail = "", int count = 1, bool underground = false)
    {
        var now = Scene.Clock.RealTimeAsDouble;
        Forget(now);
        var same = IndexOfStory(kind, subject, detail);
        NewsEntry entry;
        if (same >= 0)
        {
            entry = entries[same];
            entries.RemoveAt(same);
            entry.Count += count;
            entry.Where = where;
            entry.At = now;
        }
        else
        {
            if (entries.Count == NewsMostKept) LetGo(entries.Count - 1);
            entry = spare.Count > 0 ? spare.Pop() : new NewsEntry();
            entry.Story++;
            entry.Kind = kind;
            entry.Subject = subject;
            entry.Detail = detail;
            entry.Count = count;
            entry.Where = where;
            entry.Underground = underground;
            entry.At = now;
        }
        entries.Insert(0, entry);
    }

    int IndexOfStory(NewsKind kind, string subject, string detail)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].SameStory(kind, subject, detail)) return i;
        return -1;
    }

    protected override void Update() => Forget(Scene.Clock.RealTimeAsDouble);

    void Forget(double now)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (now - entries[i].At > NewsShownSeconds) LetGo(i);
    }

    void LetGo(int index)
    {
        spare.Push(entries[index]);
        entries.RemoveAt(index);
    }
}
