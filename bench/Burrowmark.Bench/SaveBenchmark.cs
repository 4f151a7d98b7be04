using System.Diagnostics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>
/// How long a save and a load take for a colony of N ants (two fifths loaders, the rest scouts,
/// guardians and warriors) that has played a minute and cleared the whole fog: the record
/// collected and written as text, the whole save to disk (temporary file, flush, backup, rename,
/// folder sync), the text read back, and the first frame of a built game scene (every start-up step,
/// the load among them) over the save against one with nothing stored.
/// </summary>
public static class SaveBenchmark
{
    const int Rounds = 15;
    const float PlaySeconds = 60;

    public static int Run(string[] args)
    {
        int[] counts = args.Length > 0 ? args[0].Split(',').Select(int.Parse).ToArray() : [500];
        Console.WriteLine($"saves: a colony played {PlaySeconds} game seconds with 4,210 cleared fog cells; median of {Rounds} rounds, ms");
        Console.WriteLine("    ants   saved   document KB   collect+write   save to disk   read text   first frame with save   new game   load");
        foreach (var n in counts) Measure(n);
        return 0;
    }

    static void Measure(int ants)
    {
        var folder = Directory.CreateTempSubdirectory("burrowmark-bench-saves-").FullName;
        try
        {
            var app = BenchGame.GuideShown(Application.CreateDesktop(folder));
            var scene = GameSimulation.Start(app, seed: 5);
            BenchGame.Populate(scene, BenchGame.Mix(ants));
            GameSimulation.Run(scene, PlaySeconds);
            var saver = scene.FindObjectOfType<SaverManager>()!;
            for (var x = -256; x < 256; x += 8)
            for (var y = -256; y < 256; y += 8)
                if (saver.fog == null || saver.fog.positionsVithoutFog.Count < 4210) saver.AddFog(x + 4, y + 4);

            var text = "";
            var collect = Median(() => text = JsonRecords.Write(saver.Collect()));
            var toDisk = Median(() =>
            {
                if (!saver.SaveGame()) throw new InvalidOperationException(saver.SaveProblem);
            });
            var read = Median(() => SaveDocumentReader.Read(text));
            var stored = app.Preferences.GetString(SaverManager.SavePreference);
            var withSave = Median(() => FirstFrame(stored));
            var without = Median(() => FirstFrame(null));
            var record = SaveDocumentReader.Read(stored).saver!;
            var savedAnts = record.workers.Count + record.scouts.Count + record.guardians.Count + record.warriors.Count;
            var restoredAnts = StartOverCount(stored);
            if (restoredAnts != savedAnts) throw new InvalidOperationException($"restored {restoredAnts} of {savedAnts} ants");
            Console.WriteLine($"{ants,8}   {savedAnts,5}   {text.Length / 1024.0,11:0}   {collect,13:0.0}   {toDisk,12:0.0}   {read,9:0.0}   {withSave,21:0.0}   {without,8:0.0}   {withSave - without,4:0.0}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Times only the first frame: the scene is built beforehand, outside the clock.
    static double lastFrame;

    static void FirstFrame(string? stored)
    {
        var app = BenchGame.Headless();
        if (stored != null) app.Preferences.SetString(SaverManager.SavePreference, stored);
        var scene = GameSceneBuilder.BuildNow(app, seed: 6);
        var clock = Stopwatch.StartNew();
        scene.Step(HeadlessRunner.FrameSeconds);
        lastFrame = clock.Elapsed.TotalMilliseconds;
    }

    static int StartOverCount(string stored)
    {
        var app = BenchGame.Headless();
        app.Preferences.SetString(SaverManager.SavePreference, stored);
        var scene = GameSimulation.Start(app, seed: 6);
        return scene.FindObjectsOfType<BasicAnt>().Count(a => a is not UnderGroundWorker);
    }

    static double Median(Action action)
    {
        action();
        var times = new double[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            lastFrame = -1;
            var clock = Stopwatch.StartNew();
            action();
            times[i] = lastFrame >= 0 ? lastFrame : clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Rounds / 2];
    }
}
