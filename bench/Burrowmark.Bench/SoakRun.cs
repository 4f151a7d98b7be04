/*
 * Plays one long seeded game through ColonySoak, prints progress along the way, and turns a fault
 * in the result into exit status 1.
 */
using System.Diagnostics;
using System.Globalization;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>The soak from the command line: hours of game time, a seed; status 1 on the first broken rule.</summary>
public static class SoakRun
{
    public static int Run(string[] args)
    {
        // Hours may be fractional, such as 0.5; without arguments the run is 4 game hours with
        // seed 3.
        var hours = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 4;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var clock = Stopwatch.StartNew();
        var result = ColonySoak.Play(seed, hours * 3600, minute =>
        {
            // One line each half game hour: minute 90 prints as 1.5.
            if (minute % 30 == 0) Console.WriteLine($"  {minute / 60.0,5:F1} game h, {clock.Elapsed.TotalSeconds,6:F0} real s");
        });
        Console.WriteLine(result.Fault == null
            ? $"soak: {hours} game hours at 3x, seed {seed}, {result.Minutes} checks, all kept; peak {result.PeakAnts} ants; {clock.Elapsed.TotalSeconds:F0} real s"
            : $"soak FAILED after {result.Minutes} game minutes: {result.Fault}");
        return result.Fault == null ? 0 : 1;
    }
}
