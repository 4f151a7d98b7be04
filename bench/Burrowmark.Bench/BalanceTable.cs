/*
 * Plays whole games over a range of consecutive seeds and condenses each run kind into counts,
 * medians and extremes. Run reads the arguments, then takes the kinds one after another: RunAll
 * spreads the seeds over parallel workers, RunOne plays a single seed to its end, and Print turns
 * the outcomes into rows. Each seed gets its own application, scene, chronicle and player, and the
 * workers share only the result array, where each writes its own slot.
 */
using System.Diagnostics;
using System.Globalization;
using Burrowmark.Engine.Hosting;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>
/// The game's balance over many seeds, each a whole new game run headless on its own thread: a game
/// left alone for 30 game minutes, and the automatic player over 60 minutes and over 3 hours. It
/// prints one block per run kind with the figures a designer judges the curve by.
/// </summary>
public static class BalanceTable
{
    sealed record RunKind(string Name, string Title, double Seconds, bool AutoPlay);

    static readonly RunKind[] Kinds =
    [
        new("alone", "left alone, 30 game minutes", 1800, false),
        new("hour", "automatic player, 60 game minutes", 3600, true),
        new("long", "automatic player, 3 game hours", 10800, true),
    ];

    sealed record Outcome(int Seed, ColonyChronicle Chronicle, int Stock, int Ants, double WallSeconds);

    public static int Run(string[] args)
    {
        var seeds = 30;
        // Half the processors, but at least one, as a single-processor machine would otherwise
        // give 0.
        var parallel = Math.Max(1, System.Environment.ProcessorCount / 2);
        var firstSeed = 1;
        var only = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard covers the value too, so a missing, unreadable or non-positive number
                // falls through to the default case, which prints the usage and returns 2. For
                // example, "--seeds 0" is refused. The extra i++ steps over the value, which would
                // otherwise be read as the next argument.
                case "--seeds" when i + 1 < args.Length && int.TryParse(args[i + 1], out var s) && s > 0: seeds = s; i++; break;
                case "--parallel" when i + 1 < args.Length && int.TryParse(args[i + 1], out var p) && p > 0: parallel = p; i++; break;
                case "--first-seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f): firstSeed = f; i++; break;
                case var name when Array.Exists(Kinds, k => k.Name == name): only.Add(name); break;
                default:
                    Console.Error.WriteLine($"balance: unexpected argument \"{args[i]}\"");
                    Console.Error.WriteLine("usage: Burrowmark.Bench balance [alone] [hour] [long] [--seeds N] [--first-seed N] [--parallel N]");
                    return 2;
            }
        }
        Console.WriteLine($"balance: seeds {firstSeed} to {firstSeed + seeds - 1}, {parallel} at a time");
        // Kinds run in the order of the table, whatever the order of the arguments, and naming a
        // kind twice runs it once. With no kind named, all of them run.
        foreach (var kind in Kinds)
            if (only.Count == 0 || only.Contains(kind.Name)) Print(kind, RunAll(kind, firstSeed, seeds, parallel));
        return 0;
    }

    static List<Outcome> RunAll(RunKind kind, int firstSeed, int seeds, int parallel)
    {
        // The slot is the seed's offset from the first seed, so the outcomes stay in seed order
        // however the workers finish, and no lock is needed.
        var outcomes = new Outcome[seeds];
        Parallel.For(0, seeds, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => outcomes[i] = RunOne(kind, firstSeed + i));
        return [.. outcomes];
    }

    static Outcome RunOne(RunKind kind, int seed)
    {
        var clock = Stopwatch.StartNew();
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed);
        var chronicle = new ColonyChronicle();
        GameSimulation.RunChronicled(scene, kind.Seconds, chronicle, kind.AutoPlay ? new AutoPlayer() : null);
        // A scene without a stock counts as 0 food, and one without the environment as 0 ants.
        var stock = scene.FindObjectOfType<Stock>()?.food ?? 0;
        var ants = scene.FindObjectOfType<Game.Session.Environment>()?.ants ?? 0;
        return new Outcome(seed, chronicle, stock, ants, clock.Elapsed.TotalSeconds);
    }

    static void Print(RunKind kind, List<Outcome> runs)
    {
        var n = runs.Count;
        // A null time in the chronicle means that the event did not happen in that run.
        var ended = runs.Where(r => r.Chronicle.colonyEndSeconds != null).ToList();
        var lostLoader = runs.Count(r => r.Chronicle.firstLoaderLostSeconds != null);
        var peaks = runs.Select(r => (double)r.Chronicle.peakAnts).ToList();
        var felled = runs.Select(r => (double)r.Chronicle.basesFelled.Count).ToList();
        // Take(1) keeps the first entry of each run's list and nothing for a run that felled no
        // base. The median therefore covers only the seeds where a base fell, and Print leaves it
        // out when there were none.
        var firstFalls = runs.SelectMany(r => r.Chronicle.basesFelled.Take(1)).Select(f => f.seconds / 60).ToList();
        var strong = runs.Count(r => r.Chronicle.firstStrongSpiderSeconds != null);
        var crab = runs.Count(r => r.Chronicle.firstCrabSeconds != null);
        var lossTimes = runs.Where(r => r.Chronicle.firstLoaderLostSeconds != null).Select(r => r.Chronicle.firstLoaderLostSeconds!.Value / 60).ToList();

        Console.WriteLine();
        Console.WriteLine($"{kind.Title} ({n} seeds, {runs.Sum(r => r.WallSeconds) / n:0.0} real s a seed)");
        Row("colonies that ended", $"{ended.Count}" + (ended.Count > 0 ? $" (seeds {string.Join(", ", ended.Select(r => r.Seed))})" : ""));
        Row("seeds that lost a loader", $"{lostLoader}" + (lossTimes.Count > 0 ? $", the first after {Median(lossTimes):0} game minutes (median)" : ""));
        Row("stock at the end", Spread(runs.Select(r => (double)r.Stock).ToList()));
        Row("peak ants", Spread(peaks));
        Row("ants at the end", Spread(runs.Select(r => (double)r.Ants).ToList()));
        Row("bases felled", Spread(felled) + (firstFalls.Count > 0 ? $"; the first after {Median(firstFalls):0} game minutes (median)" : ""));
        Row("seeds that met a strong spider", $"{strong}");
        Row("seeds that met a crab", $"{crab}");
        // The type names are the keys into antsBought, so they must match those the chronicle
        // uses.
        var bought = OrderEntryTypes.Select(t => $"{t} {Median(runs.Select(r => (double)r.Chronicle.antsBought[t]).ToList()):0}");
        Row("ants bought (medians)", string.Join(", ", bought));
    }

    static readonly string[] OrderEntryTypes = ["Worker", "Scout", "Guardian", "Warrior", "UnderGroundWorker"];

    static void Row(string name, string value) => Console.WriteLine($"  {name,-32} {value}");

    static string Spread(List<double> values) => string.Create(CultureInfo.InvariantCulture,
        $"median {Median(values):0.#}, lowest {values.Min():0.#}, highest {values.Max():0.#}");

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. An even count averages the two middle
    /// values: 4, 1, 3, 2 sorts to 1, 2, 3, 4, mid is 2, and the result is (2 + 3) / 2 = 2.5. An
    /// empty list gives 0.
    /// </summary>
    static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
