using System.Globalization;
using System.Text;

namespace Burrowmark.Game.Persistence;

/// <summary>
/// What a load could not restore, counted by kind of record with the first reason for each, so the
/// player is told in one sentence.
/// </summary>
public sealed class LoadProblems
{
    readonly List<(string what, int count, string reason)> entries = new();

    public bool Any => entries.Count > 0;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var e in entries) n += e.count;
            return n;
        }
    }

    /// <param name="what">The thing dropped or changed, e.g. "loader", "the stock".</param>
    public void Add(string what, string reason)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].what != what) continue;
            entries[i] = (what, entries[i].count + 1, entries[i].reason);
            return;
        }
        entries.Add((what, 1, reason));
    }

    /// <summary>For example: "2 × loader (a place off the map), the stock (a negative amount)".</summary>
    public string Summary()
    {
        var text = new StringBuilder();
        foreach (var (what, count, reason) in entries)
        {
            if (text.Length > 0) text.Append(", ");
            if (count > 1) text.Append(count.ToString(CultureInfo.InvariantCulture)).Append(" × ");
            text.Append(what).Append(" (").Append(reason).Append(')');
        }
        return text.ToString();
    }

    public override string ToString() => Summary();
}
