/*
 * Builds a map of webs and hives with their enemies plus some marching crabs, then times each
 * frame through a dry half and a rainy half. Measure makes one template per enemy kind through
 * EnemyTemplate, places the bases and instantiates the enemies under them, warms the scene up, and
 * only then steps and records. It keeps its own lists of the spiders and strong spiders, because
 * the last column counts how many of them are hiding when the run stops.
 */
using System.Diagnostics;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Effects;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>
/// N enemies living round their bases: spiders and strong spiders round webs, bees round hives,
/// and a crab for every twenty enemies marching across. Half of the measured time it rains, so the
/// spiders walk home and hide, then come out again. Real time per frame, bytes allocated per frame
/// and how many frames allocated nothing: wandering, hiding and marching must not allocate. The
/// colony has no ants, so no base spawns; a base's spawning pass, once a minute, draws a new pause.
/// </summary>
public static class EnemyBenchmark
{
    const float WarmUpGameSeconds = 20f;
    const float MeasuredGameSeconds = 60f;
    const int EnemiesPerBase = 5;
    const int EnemiesPerCrab = 20;

    public static int Run(string[] args)
    {
        int[] counts = args.Length > 0 ? args[0].Split(',').Select(int.Parse).ToArray() : [100, 1000];
        Console.WriteLine($"enemies: {WarmUpGameSeconds} s warm-up, then {MeasuredGameSeconds} game seconds at 1/60 s frames, rain in the second half");
        Console.WriteLine("       N   frames   mean ms    p95 ms   bytes/frame (mean, max)   frames without allocation   hiding at end of rain");
        foreach (var n in counts) Measure(n);
        return 0;
    }

    static void Measure(int count)
    {
        var scene = new Scene(seed: 42);
        var logic = scene.CreateObject("GameLogic");
        logic.AddComponent<ThinkManager>();
        var weather = logic.AddComponent<WeatherController>();
        scene.CreateObject("FoodParent");
        var spider = EnemyTemplate<Spider>(scene, "Spider");
        var strong = EnemyTemplate<StrongSpider>(scene, "StrongSpider");
        var bee = EnemyTemplate<Bee>(scene, "Bee");
        var crab = EnemyTemplate<Crab>(scene, "Crab");

        var spiders = new List<Spider>();
        var strongSpiders = new List<StrongSpider>();
        // Rounds up, so a remainder gets a base of its own: 100 enemies need 20 bases, 101 need
        // 21.
        var bases = (count + EnemiesPerBase - 1) / EnemiesPerBase;
        for (var b = 0; b < bases; b++)
        {
            // Every fourth base is a hive. With 100 enemies, bases 3, 7, 11, 15 and 19 are hives
            // with 25 bees in all, and the 15 webs hold one strong spider and four spiders each.
            var isHive = b % 4 == 3;
            var place = new Vector3(scene.Random.Range(-50f, 50f), scene.Random.Range(-35f, 35f), 0);
            var home = scene.CreateObject(isHive ? "BeeHive" : "SpiderWeb");
            home.Transform.Position = place;
            home.Layer = PhysicsWorld.SurfaceLayer;
            home.AddComponent<EnemyBase>().maxCount = EnemiesPerBase;
            // The second condition stops the last base once the requested number is reached: with
            // 101 enemies, base 20 gets only one.
            for (var i = 0; i < EnemiesPerBase && b * EnemiesPerBase + i < count; i++)
            {
                var template = isHive ? bee : i == 0 ? strong : spider;
                var root = scene.Instantiate(template, new Vector3(place.X, place.Y, -2.5f), home.Transform);
                if (root.GetComponentInChildren<Spider>() is { } s) spiders.Add(s);
                if (root.GetComponentInChildren<StrongSpider>() is { } ss) strongSpiders.Add(ss);
                // The enemies are put in by hand, so the base has to be told of each one for its
                // count to agree with what lives there.
                home.GetComponent<EnemyBase>()!.AddEnemy();
            }
        }
        // Crabs come on top of the requested number: 100 enemies bring 5 more, and fewer than 20
        // bring none.
        for (var i = 0; i < count / EnemiesPerCrab; i++)
            scene.Instantiate(crab, new Vector3(130, scene.Random.Range(-6f, 6f), -4), logic.Transform);

        HeadlessRunner.Run(scene, WarmUpGameSeconds, int.MaxValue);

        var frames = (int)MathF.Ceiling(MeasuredGameSeconds / HeadlessRunner.FrameSeconds - 0.5f);
        var ticks = new long[frames];
        var bytes = new long[frames];
        var hiding = 0;
        for (var f = 0; f < frames; f++)
        {
            // Set before the counters are read, so the change of weather itself is not measured,
            // only the enemies' response to it. With 3600 frames the rain starts at frame 1800.
            weather.isRainig = f >= frames / 2;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scene.Step(HeadlessRunner.FrameSeconds);
            ticks[f] = Stopwatch.GetTimestamp() - start;
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        // Counted once, after the last frame, while the rain is still on. Bees and crabs are in
        // neither list, so for 100 enemies the total shown is 75.
        hiding = spiders.Count(s => s.isHiding) + strongSpiders.Count(s => s.isHiding);

        var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        var p95 = ms[(int)Math.Ceiling(0.95 * ms.Length) - 1];
        var clean = bytes.Count(b => b == 0);
        Console.WriteLine($"{count,8} {frames,8} {ms.Average(),9:F4} {p95,9:F4}   {bytes.Average(),10:F1} {bytes.Max(),10}        {clean,8} of {frames,-8}       {hiding,6} of {spiders.Count + strongSpiders.Count}");
    }

    /// <summary>
    /// The root carries the rigidbody, and its child carries the collider, the tag and the enemy
    /// component. That is why Measure looks for enemies with GetComponentInChildren rather than on
    /// the root itself.
    /// </summary>
    static GameObject EnemyTemplate<T>(Scene scene, string kind) where T : BasicEnemy, new()
    {
        var template = scene.CreateTemplate(kind + "Root");
        template.AddComponent<Rigidbody>();
        var body = scene.CreateObject(kind, template.Transform);
        body.Tag = "Enemy";
        body.Layer = PhysicsWorld.SurfaceLayer;
        body.AddComponent<SpriteRenderer>();
        body.AddComponent<Animator>();
        body.AddComponent<CircleCollider>().Radius = 0.6f;
        body.AddComponent<T>().enemyType = kind;
        return template;
    }
}
