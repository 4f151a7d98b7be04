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

    /// <summary>The same in the player's language, by kind of record without the reasons: "2 × Loader, the stock".</summary>
    public string Summary(Func<string, string> translate)
    {
        var text = new StringBuilder();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (what, count, _) in entries)
        {
            var key = KeyOf(what);
            if (key == OtherKey && !seen.Add(key)) continue;
            if (text.Length > 0) text.Append(", ");
            if (count > 1 && key != OtherKey) text.Append(count.ToString(CultureInfo.InvariantCulture)).Append(" × ");
            text.Append(translate(key));
        }
        return text.ToString();
    }

    const string OtherKey = "SaveOther.Text";

    /// <summary>The text key that names each kind of record the reader reports.</summary>
    static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        ["loader"] = "Worker.Text",
        ["scout"] = "Scout.Text",
        ["guardian"] = "Guardian.Text",
        ["warrior"] = "Warrior.Text",
        ["crab"] = "Crab.Text",
        ["spider"] = "Spider.Text",
        ["strong spider"] = "StrongSpider.Text",
        ["bee"] = "Bee.Text",
        ["food item"] = "Food.Text",
        ["queued ant"] = "SaveQueue.Text",
        ["the list \"antOrder\""] = "SaveQueue.Text",
        ["destroyed base"] = "SaveDestroyedBases.Text",
        ["cleared fog cell"] = "SaveFog.Text",
        ["the cleared fog"] = "SaveFog.Text",
        ["the stock"] = "SaveStock.Text",
        ["underground workers"] = "UnderGroundWorker.Text",
        ["the upgrade levels"] = "SaveUpgrades.Text",
    };

    static string KeyOf(string what) => Keys.TryGetValue(what, out var key) ? key : OtherKey;

    public override string ToString() => Summary();
}
