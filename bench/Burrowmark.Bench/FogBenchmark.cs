using System.Diagnostics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Effects;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>
/// What the fog costs the whole game: the real game scene run headless in 1/60 s frames, a new game
/// and a colony of 500 ants, each with the fog laid and with every cell taken away before play.
/// The figure is game seconds per real second, after a warm-up.
/// </summary>
public static class FogBenchmark
{
    const float WarmUpGameSeconds = 30f;
    const float MeasuredGameSeconds = 300f;
    const int Seed = 3;

    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 ? int.Parse(args[0]) : 3;
        Console.WriteLine($"fog: the game scene, {WarmUpGameSeconds} s warm-up, then {MeasuredGameSeconds} game seconds; best of {rounds}");
        Console.WriteLine($"{"colony",-22} {"fog",5} {"cells",6} {"game s / real s",16} {"ms / frame",11}");
        foreach (var population in new[] { "", "Worker=300,Scout=80,Guardian=60,Warrior=60" })
            foreach (var fog in new[] { true, false })
                Measure(population, fog, rounds);
        return 0;
    }

    static void Measure(string population, bool withFog, int rounds)
    {
        var best = 0.0;
        var cells = 0;
        for (var round = 0; round < rounds; round++)
        {
            var scene = Start(population, withFog);
            GameSimulation.Run(scene, WarmUpGameSeconds);
            var clock = Stopwatch.StartNew();
            GameSimulation.Run(scene, MeasuredGameSeconds);
            best = Math.Max(best, MeasuredGameSeconds / clock.Elapsed.TotalSeconds);
            cells = scene.FindObjectsOfType<Fog>().Count;
        }
        var name = population.Length == 0 ? "new game" : "500 ants";
        Console.WriteLine($"{name,-22} {(withFog ? "yes" : "no"),5} {cells,6} {best,16:F0} {1000.0 / 60 / best,11:F3}");
    }

    static Scene Start(string population, bool withFog)
    {
        var scene = GameSimulation.Start(BenchGame.Headless(), Seed);
        if (!withFog)
            foreach (var cell in scene.FindObjectsOfType<Fog>()) scene.Destroy(cell.GameObject);
        if (population.Length > 0) BenchGame.Populate(scene, population);
        scene.Step(HeadlessRunner.FrameSeconds);
        return scene;
    }
}
