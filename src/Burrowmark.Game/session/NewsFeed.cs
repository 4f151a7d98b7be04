using System.Globalization;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.Frontend;

namespace Burrowmark.Game.Session;

/// <summary>
/// The event feed at the side of the screen: one row per story of <see cref="ColonyNews"/>, newest
/// at the top, in the player's language. A click on a row shows where it happened.
/// </summary>
public sealed class NewsFeed : Behaviour, ITextSpeller
{
    /// <summary>Scene data: the rows, top to bottom, and the text of each.</summary>
    public GameObject[] rows = [];
    public Text[] texts = [];
    /// <summary>Scene data: where the stories are kept.</summary>
    public ColonyNews? news;

    CameraController? view;
    LocalizationManager? language;
    // What each row shows now, so a row is rewritten only when its story changed.
    readonly List<(NewsEntry? entry, int story, int count)> shown = new();
    // What each row was told to show, spelled out only when the row's text is read: the entry itself
    // may carry another story by then.
    readonly List<(NewsKind kind, string subject, string detail, int count)> told = new();
    // Each line put together once: the same few stories come back all game long. Bounded, in case a
    // game tells more different lines than a player ever would.
    readonly Dictionary<(string format, string subject, string detail, int count), string> lines = new();
    const int MostLinesKept = 4096;

    protected override void Start()
    {
        view = Scene.FindObjectOfType<CameraController>();
        language = LocalizationManager.For(Scene.App);
        for (var i = 0; i < rows.Length; i++)
        {
            shown.Add((null, 0, 0));
            told.Add((default, "", "", 0));
        }
    }

    protected override void Update()
    {
        if (news == null) return;
        var entries = news.Entries;
        for (var i = 0; i < rows.Length; i++)
        {
            var entry = i < entries.Count ? entries[i] : null;
            if (rows[i].ActiveSelf != (entry != null)) rows[i].SetActive(entry != null);
            if (entry == null || (ReferenceEquals(shown[i].entry, entry) && shown[i].story == entry.Story && shown[i].count == entry.Count)) continue;
            shown[i] = (entry, entry.Story, entry.Count);
            told[i] = (entry.Kind, entry.Subject, entry.Detail, entry.Count);
            texts[i].SpellLater(this, i);
        }
    }

    /// <summary>Bound to the row's button: the view goes to where the row's story happened.</summary>
    public void ShowPlace(int row)
    {
        if (news == null || row >= news.Entries.Count || view == null) return;
        var entry = news.Entries[row];
        view.LookAt(entry.Where, entry.Underground);
    }

    public string TextOf(NewsEntry entry) => TextOf(entry.Kind, entry.Subject, entry.Detail, entry.Count);

    string ITextSpeller.Spell(int row)
    {
        var (kind, subject, detail, count) = told[row];
        return TextOf(kind, subject, detail, count);
    }

    string TextOf(NewsKind kind, string whom, string byWhat, int times)
    {
        var format = Translate(KindKey(kind));
        var subject = Translate(KeyOf(whom));
        var detail = kind switch
        {
            NewsKind.AntLost => Translate(KeyOf(byWhat)),
            NewsKind.AnthillRaided => "",
            _ => byWhat,
        };
        var key = (format, subject, detail, times);
        if (lines.TryGetValue(key, out var known)) return known;
        var line = LineOf(kind, times, format, subject, detail);
        if (lines.Count < MostLinesKept) lines[key] = line;
        return line;
    }

    static string LineOf(NewsKind kind, int times, string format, string subject, string detail)
    {
        var count = times.ToString(CultureInfo.InvariantCulture);
        var line = string.Format(CultureInfo.InvariantCulture, format, subject, kind == NewsKind.AnthillRaided ? count : detail);
        return times > 1 && kind != NewsKind.AnthillRaided ? line + " ×" + count : line;
    }

    string Translate(string key) => language?.GetStringByID(key) ?? key;

    // The text keys are a handful of names told again and again: each is put together once.
    static readonly Dictionary<NewsKind, string> kindKeys = new();
    static readonly Dictionary<string, string> nameKeys = new();

    static string KindKey(NewsKind kind)
    {
        lock (kindKeys)
        {
            if (!kindKeys.TryGetValue(kind, out var key)) kindKeys[kind] = key = "News" + kind + ".Text";
            return key;
        }
    }

    static string KeyOf(string name)
    {
        lock (nameKeys)
        {
            if (!nameKeys.TryGetValue(name, out var key)) nameKeys[name] = key = name + ".Text";
            return key;
        }
    }
}
