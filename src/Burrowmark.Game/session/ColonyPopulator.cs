using System.Globalization;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Session;

/// <summary>
/// Puts the colony under pressure without the queen shop, for tests, benchmarks and play-testing:
/// an order such as "Warrior=12,Guardian=4,Scout=3" adds that many ants just as the shop produces
/// them, from the world registry's template of the kind, under the shop, with the upgrade tables
/// applied and each ant counted. The ants start underground and walk out through the exit. A large
/// order arrives in batches a game second apart, kinds mixed, as a busy shop would deliver it: a
/// colony dropped on one spot all at once is nothing a player could build.
/// </summary>
public static class ColonyPopulator
{
    /// <summary>The ant type strings an order may name, as the shop's queue names them.</summary>
    public static readonly string[] Kinds = ["Worker", "Scout", "Guardian", "Warrior"];

    /// <summary>More ants of one kind than this is a typing slip, not a colony.</summary>
    public const int MostAntsPerKind = 10_000;

    /// <summary>Ants added at once, and then again every <see cref="BatchIntervalSeconds"/> of game time.</summary>
    public const int BatchSize = 25;

    public const float BatchIntervalSeconds = 1f;

    /// <summary>Reads "KIND=N,KIND=N,..."; on failure <paramref name="error"/> says why, in one line.</summary>
    public static bool TryParse(string? text, out IReadOnlyList<PopulationEntry> order, out string error)
    {
        order = [];
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "--populate needs KIND=N,... (kinds: " + KindList + ")";
            return false;
        }
        var entries = new List<PopulationEntry>();
        foreach (var part in text.Split(','))
        {
            if (!TryParseEntry(part.Trim(), out var entry, out error)) return false;
            if (entries.Exists(e => e.Kind == entry.Kind))
            {
                error = $"--populate names {entry.Kind} twice";
                return false;
            }
            entries.Add(entry);
        }
        order = entries;
        return true;
    }

    static bool TryParseEntry(string part, out PopulationEntry entry, out string error)
    {
        entry = default;
        error = "";
        var equals = part.IndexOf('=');
        if (equals <= 0)
        {
            error = $"--populate entries look like Warrior=12, not \"{part}\"";
            return false;
        }
        var name = part[..equals].Trim();
        var kind = Array.Find(Kinds, k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
        if (kind == null)
        {
            error = $"--populate: unknown ant kind \"{name}\" (kinds: {KindList})";
            return false;
        }
        var number = part[(equals + 1)..].Trim();
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count > MostAntsPerKind)
        {
            error = $"--populate: the count of {kind} must be a whole number from 0 to {MostAntsPerKind}, not \"{number}\"";
            return false;
        }
        entry = new PopulationEntry(kind, count);
        return true;
    }

    static string KindList => string.Join(", ", Kinds);

    /// <summary>
    /// Adds the ordered ants to a running game scene. Nothing is added when the scene lacks the
    /// registry, the shop or a template the order needs; <paramref name="error"/> then says which.
    /// </summary>
    public static bool TryPopulate(Scene scene, IReadOnlyList<PopulationEntry> order, out string error)
    {
        error = "";
        var environment = scene.FindObjectOfType<Environment>();
        var shop = scene.FindObjectOfType<Shop>();
        if (environment == null || shop == null)
        {
            error = "--populate needs the game scene: it has no " + (environment == null ? "world registry" : "queen shop");
            return false;
        }
        foreach (var entry in order)
            if (entry.Count > 0 && TemplateOf(environment, entry.Kind) == null)
            {
                error = $"--populate: the scene has no {entry.Kind} template";
                return false;
            }
        var upgrades = scene.FindObjectOfType<UpgradeManager>();
        var arrivals = Interleave(order, environment);
        var first = Math.Min(BatchSize, arrivals.Count);
        for (var i = 0; i < first; i++) AddAnt(scene, arrivals[i], shop, upgrades, environment);
        if (arrivals.Count > first)
            scene.CreateObject("Populate arrivals").AddComponent<PopulationArrivals>()
                .Deliver(arrivals.GetRange(first, arrivals.Count - first), ant => AddAnt(scene, ant, shop, upgrades, environment));
        return true;
    }

    /// <summary>The order's templates, one per ant, each kind spread evenly through the whole.</summary>
    static List<GameObject> Interleave(IReadOnlyList<PopulationEntry> order, Environment environment)
    {
        var total = 0;
        foreach (var entry in order) total += entry.Count;
        var result = new List<GameObject>(total);
        var given = new int[order.Count];
        for (var n = 1; n <= total; n++)
        {
            // The kind furthest behind its share of the first n ants comes next.
            var best = -1;
            var bestLag = double.MinValue;
            for (var k = 0; k < order.Count; k++)
            {
                if (given[k] == order[k].Count) continue;
                var lag = (double)order[k].Count * n / total - given[k];
                if (lag > bestLag) (best, bestLag) = (k, lag);
            }
            given[best]++;
            result.Add(TemplateOf(environment, order[best].Kind)!);
        }
        return result;
    }

    static GameObject? TemplateOf(Environment environment, string kind) => kind switch
    {
        "Worker" => environment.loader,
        "Scout" => environment.scout,
        "Guardian" => environment.guardian,
        "Warrior" => environment.warrior,
        _ => null,
    };

    /// <summary>
    /// As the queen shop's production does, but at the shop's own depth: two units deeper would put
    /// the ant behind the underground soil while it walks to the exit.
    /// </summary>
    static void AddAnt(Scene scene, GameObject template, Shop shop, UpgradeManager? upgrades, Environment environment)
    {
        var copy = scene.Instantiate(template, shop.Transform.Position, shop.Transform);
        copy.Transform.Rotation = 0;
        var ant = copy.GetComponentInChildren<BasicAnt>(includeInactive: true);
        if (ant == null) return;
        ant.SetUnderGround(true);
        upgrades?.UpdateAnt(ant);
        environment.AddAnt();
        Sound.SoundCues.Raise(scene, Sound.SoundCue.AntProduced);
    }
}
