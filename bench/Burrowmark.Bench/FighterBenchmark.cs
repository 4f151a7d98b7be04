/*
 * Times the same colony of fighting ants twice, first alone and then among spiders, and prints a
 * row for each. Measure sets up the anthill, the exit, the stock and the ants, warms the scene up
 * and takes the first figures; it then adds the spiders to that same running scene and measures
 * again. MeasureFrames only gathers raw ticks and bytes, and Report turns them into a row. The
 * order matters: a spider placed earlier would spoil the row meant to show a map without enemies.
 */
using System.Diagnostics;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>
/// N fighting ants (a third each scouts, guardians and warriors, from the game's templates) round an
/// anthill: first patrolling and roaming with no enemy on the map, when nothing may allocate; then
/// with one spider per ten ants among them, when fights open and end, damage numbers float and dead
/// spiders leave meat. Real time per frame, bytes allocated per frame, frames that allocated nothing.
/// </summary>
public static class FighterBenchmark
{
    const float WarmUpGameSeconds = 20f;
    const float MeasuredGameSeconds = 30f;
    const int AntsPerSpider = 10;

    public static int Run(string[] args)
    {
        int[] counts = args.Length > 0 ? args[0].Split(',').Select(int.Parse).ToArray() : [150, 600];
        Console.WriteLine($"fighters: {WarmUpGameSeconds} s warm-up, then {MeasuredGameSeconds} game seconds at 1/60 s frames, without and with spiders");
        Console.WriteLine("       N  spiders   mean ms    p95 ms   bytes/frame (mean, max)   frames without allocation   spiders killed");
        foreach (var n in counts) Measure(n);
        return 0;
    }

    static void Measure(int count)
    {
        var app = BenchGame.Headless();
        var scene = new Scene(app, seed: 42);
        var logic = scene.CreateObject("GameLogic");
        logic.AddComponent<ThinkManager>();
        logic.AddComponent<MainSession>();
        var environment = logic.AddComponent<Burrowmark.Game.Session.Environment>();
        Place(scene, "Anthill", new Vector3(2, 2, -1), PhysicsWorld.SurfaceLayer).AddComponent<Anthill>();
        Place(scene, "AnthillExit", new Vector3(4, 8, 20), PhysicsWorld.UndergroundLayer).AddComponent<AnthillExit>();
        Place(scene, "Stock", new Vector3(7, 8, 20), PhysicsWorld.UndergroundLayer).AddComponent<Stock>();
        scene.CreateObject("FoodParent");
        var canvas = scene.CreateObject("HidableCanvas");
        canvas.AddComponent<Canvas>();
        // Widgets that the game shows on a canvas need one in the scene, so it is stretched over
        // its parent before any ant exists.
        canvas.AddComponent<RectTransform>().Stretch();

        var (healthBar, number) = Widgets(scene);
        GameObject[] kinds =
        [
            CombatTemplates.Scout(scene, healthBar, number),
            CombatTemplates.Guardian(scene, healthBar, number),
            CombatTemplates.Warrior(scene, healthBar, number),
        ];
        for (var i = 0; i < count; i++)
        {
            // Going through the kinds in turn gives equal thirds, with any remainder going to
            // scouts first, then guardians: 150 ants make 50 of each, 152 make 51, 51 and 50.
            var ant = scene.Instantiate(kinds[i % kinds.Length], Around(scene, 8f, -0.5f)).GetComponentInChildren<BasicAnt>()!;
            // The ants start round the anthill on the surface, so they are switched out of the
            // underground state, and the environment is told of each one because nothing here
            // hatches them.
            ant.SetUnderGround(false);
            environment.AddAnt();
        }

        HeadlessRunner.Run(scene, WarmUpGameSeconds, int.MaxValue);
        Report(count, 0, MeasureFrames(scene), 0);

        var spider = SpiderTemplate(scene, healthBar, number);
        // At least one spider is placed, so that even a run with fewer than ten ants has an enemy
        // in its second row.
        var spiders = Math.Max(1, count / AntsPerSpider);
        var placed = new List<Spider>(spiders);
        for (var i = 0; i < spiders; i++)
            placed.Add(scene.Instantiate(spider, Around(scene, 14f, -2.5f)).GetComponentInChildren<Spider>()!);
        // Two frames pass unmeasured, which keeps the first steps after the spiders are created
        // out of the figures.
        HeadlessRunner.StepFrames(scene, 2);
        // Arguments are evaluated from left to right, so the dead are counted after the measured
        // frames have run. Moving the count ahead of MeasureFrames, into a local for instance,
        // would miss the kills made during them.
        Report(count, spiders, MeasureFrames(scene), placed.Count(s => !s.IsAlive()));
    }

    /// <summary>
    /// Picks a random angle and a distance of 1 to radius from the anthill at (2, 2), so nothing
    /// lands on its centre. The distance is drawn evenly, which makes places near the middle denser
    /// than those at the rim.
    /// </summary>
    static Vector3 Around(Scene scene, float radius, float z)
    {
        var angle = scene.Random.Range(0f, MathF.Tau);
        var distance = scene.Random.Range(1f, radius);
        return new Vector3(2 + distance * MathF.Cos(angle), 2 + distance * MathF.Sin(angle), z);
    }

    static (long[] ticks, long[] bytes) MeasureFrames(Scene scene)
    {
        // Rounds to the nearest whole frame: 30 s at 1/60 s gives 1800.
        var frames = (int)MathF.Ceiling(MeasuredGameSeconds / HeadlessRunner.FrameSeconds - 0.5f);
        var ticks = new long[frames];
        var bytes = new long[frames];
        for (var f = 0; f < frames; f++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scene.Step(HeadlessRunner.FrameSeconds);
            ticks[f] = Stopwatch.GetTimestamp() - start;
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        return (ticks, bytes);
    }

    static void Report(int count, int spiders, (long[] ticks, long[] bytes) run, int killed)
    {
        var ms = run.ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        var p95 = ms[(int)Math.Ceiling(0.95 * ms.Length) - 1];
        var clean = run.bytes.Count(b => b == 0);
        Console.WriteLine($"{count,8} {spiders,8} {ms.Average(),9:F4} {p95,9:F4}   {run.bytes.Average(),10:F1} {run.bytes.Max(),10}        {clean,8} of {run.bytes.Length,-8}       {killed,8}");
    }

    static GameObject Place(Scene scene, string name, Vector3 position, int layer)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        go.Layer = layer;
        go.AddComponent<CircleCollider>().Radius = 0.8f;
        return go;
    }

    /// <summary>
    /// Both results are templates, to be instantiated by the creatures that hold them. The working
    /// components sit on a child, not on the root that is returned.
    /// </summary>
    static (GameObject healthBar, GameObject number) Widgets(Scene scene)
    {
        var bar = scene.CreateTemplate("HealthBar");
        bar.AddComponent<RectTransform>();
        var fill = scene.CreateObject("Fill", bar.Transform);
        fill.AddComponent<RectTransform>().Stretch();
        fill.AddComponent<Image>();
        fill.AddComponent<HealthBar>();
        var number = scene.CreateTemplate("FloatingNumber");
        var text = scene.CreateObject("Text", number.Transform);
        text.AddComponent<TextMesh>();
        text.AddComponent<FloatingText>();
        return (bar, number);
    }

    /// <summary>
    /// The spider holds the health bar, number and meat as templates, and they are set here, before
    /// the first spider is instantiated from the result. The meat is tagged as food and lies on the
    /// surface layer, like the spider's own body.
    /// </summary>
    static GameObject SpiderTemplate(Scene scene, GameObject healthBar, GameObject number)
    {
        var meat = scene.CreateTemplate("SpiderMeat");
        meat.Tag = "Food";
        meat.Layer = PhysicsWorld.SurfaceLayer;
        meat.AddComponent<SpriteRenderer>();
        meat.AddComponent<CircleCollider>().Radius = 0.5f;
        meat.AddComponent<Food>().typeOfFood = "Spider";

        var template = scene.CreateTemplate("SpiderRoot");
        template.AddComponent<Rigidbody>();
        var body = scene.CreateObject("Spider", template.Transform);
        body.Tag = "Enemy";
        body.Layer = PhysicsWorld.SurfaceLayer;
        body.AddComponent<SpriteRenderer>();
        body.AddComponent<Animator>();
        body.AddComponent<CircleCollider>().Radius = 0.6f;
        var spider = body.AddComponent<Spider>();
        spider.healthBar = healthBar;
        spider.floatingText = number;
        spider.meat = meat;
        spider.enemyType = "Spider";
        return template;
    }
}
