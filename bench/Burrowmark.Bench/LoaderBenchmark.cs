/*
 * Times loaders as they carry food from the surface to an underground stock, and reports how much
 * the stock gained as a check that they really worked. Measure builds the colony from the
 * templates made by FoodTemplate and LoaderTemplate, scatters the food, places the loaders and
 * warms the scene up before it records anything. During the measured loop it also plays the part
 * of nature, putting back used-up food so that the work does not run dry. Run repeats this for
 * each requested count in a fresh scene with the same seed.
 */
using System.Diagnostics;
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>
/// N loaders working a colony: anthill, exit and stock, food items round the anthill that regrow as
/// they are used up. Real time per frame, bytes allocated per frame, and how many frames allocated
/// nothing at all. Frames in which a loader takes food create its floating number, which allocates;
/// wandering, walking, waiting and contacts must not.
/// </summary>
public static class LoaderBenchmark
{
    const float WarmUpGameSeconds = 20f;
    const float MeasuredGameSeconds = 60f;
    const int DefaultFoodItems = 40;

    public static int Run(string[] args)
    {
        int[] counts = args.Length > 0 ? args[0].Split(',').Select(int.Parse).ToArray() : [100, 500];
        // With no food at all the loaders only wander: nothing may allocate then.
        var foodItems = args.Length > 1 ? int.Parse(args[1]) : DefaultFoodItems;
        Console.WriteLine($"loaders: {foodItems} food items, {WarmUpGameSeconds} s warm-up, then {MeasuredGameSeconds} game seconds at 1/60 s frames");
        Console.WriteLine("       N   frames   mean ms    p95 ms   bytes/frame (mean, max)   frames without allocation   delivered");
        foreach (var n in counts) Measure(n, foodItems);
        return 0;
    }

    static void Measure(int count, int foodItems)
    {
        var app = BenchGame.Headless();
        var scene = new Scene(app, seed: 42);
        var logic = scene.CreateObject("GameLogic");
        logic.AddComponent<ThinkManager>();
        logic.AddComponent<MainSession>();
        var environment = logic.AddComponent<Burrowmark.Game.Session.Environment>();
        Place(scene, "Anthill", new Vector3(2, 2, -1), PhysicsWorld.SurfaceLayer).AddComponent<Anthill>();
        Place(scene, "AnthillExit", new Vector3(4, 8, 20), PhysicsWorld.UndergroundLayer).AddComponent<AnthillExit>();
        var stock = Place(scene, "Stock", new Vector3(7, 8, 20), PhysicsWorld.UndergroundLayer).AddComponent<Stock>();

        var foodTemplate = FoodTemplate(scene);
        var foodParent = scene.CreateObject("FoodParent").Transform;
        var loaderTemplate = LoaderTemplate(scene);
        // The places are kept after the first planting, because the measured loop puts food back
        // at these same spots.
        var spots = new Vector3[foodItems];
        for (var i = 0; i < foodItems; i++)
        {
            // Food lies 3 to 14 units from the anthill at (2, 2), so none starts right on top of
            // it.
            var angle = scene.Random.Range(0f, MathF.Tau);
            var distance = scene.Random.Range(3f, 14f);
            spots[i] = new Vector3(2 + distance * MathF.Cos(angle), 2 + distance * MathF.Sin(angle), -2);
            scene.Instantiate(foodTemplate, spots[i], foodParent);
        }
        for (var i = 0; i < count; i++)
        {
            // Loaders start underground, within 2 units of the exit at (4, 8) on each axis and at
            // its depth of 20, so the warm-up also gives them time to come out.
            scene.Instantiate(loaderTemplate, new Vector3(4 + scene.Random.Range(-2f, 2f), 8 + scene.Random.Range(-2f, 2f), 20));
            environment.AddAnt();
        }

        HeadlessRunner.Run(scene, WarmUpGameSeconds, int.MaxValue);
        // Read after the warm-up, so that food brought in before the measured frames is not
        // counted as delivered.
        var stockBefore = stock.food;

        var frames = (int)MathF.Ceiling(MeasuredGameSeconds / HeadlessRunner.FrameSeconds - 0.5f);
        var ticks = new long[frames];
        var bytes = new long[frames];
        // At most one item comes back per frame, at a spot chosen by the frame number and not by
        // which item was used up: with 40 items, frame 45 plants at spot 5, even if food still
        // lies there. With 0 items the child count is never below the target, so the remainder by
        // zero is not reached.
        for (var f = 0; f < frames; f++)
        {
            // Used-up food comes back between frames, outside the measured step.
            if (foodParent.ChildCount < foodItems) scene.Instantiate(foodTemplate, spots[f % foodItems], foodParent);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scene.Step(HeadlessRunner.FrameSeconds);
            ticks[f] = Stopwatch.GetTimestamp() - start;
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }

        var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
        var p95 = ms[(int)Math.Ceiling(0.95 * ms.Length) - 1];
        var clean = bytes.Count(b => b == 0);
        // The last column is the net change of the stock, so food taken out of it during the
        // measured frames lowers the figure.
        Console.WriteLine($"{count,8} {frames,8} {ms.Average(),9:F4} {p95,9:F4}   {bytes.Average(),10:F1} {bytes.Max(),10}        {clean,8} of {frames,-8}       {stock.food - stockBefore,8}");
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
    /// Food is a single object with its collider and Food component on the root, so each item is
    /// exactly one child of the food parent. The regrowing check in Measure relies on that when it
    /// compares the child count with the number of items.
    /// </summary>
    static GameObject FoodTemplate(Scene scene)
    {
        var template = scene.CreateTemplate("RedMushroom");
        template.Tag = "Food";
        template.Layer = PhysicsWorld.SurfaceLayer;
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<CircleCollider>().Radius = 0.5f;
        var food = template.AddComponent<Food>();
        food.typeOfFood = "Red Mushroom";
        food.sprites = ["red_0", "red_1", "red_2", "red_3", "red_4"];
        return template;
    }

    /// <summary>
    /// The root holds the rigidbody, and the Worker child holds the collider and behaviour. All its
    /// parts are on the underground layer, matching where Measure places the loaders.
    /// </summary>
    static GameObject LoaderTemplate(Scene scene)
    {
        var number = scene.CreateTemplate("FloatingNumber");
        var text = scene.CreateObject("Text", number.Transform);
        text.AddComponent<TextMesh>();
        text.AddComponent<FloatingText>();

        var template = scene.CreateTemplate("Loader");
        template.AddComponent<Rigidbody>();
        var body = scene.CreateObject("Worker", template.Transform);
        body.Tag = "Worker";
        body.Layer = PhysicsWorld.UndergroundLayer;
        body.AddComponent<SpriteRenderer>();
        body.AddComponent<Animator>();
        body.AddComponent<CircleCollider>().Radius = 0.3f;
        var worker = body.AddComponent<Worker>();
        worker.floatingText = number;
        worker.initHealth = 20;
        var keeper = scene.CreateObject("FoodKeeper", body.Transform);
        keeper.Layer = PhysicsWorld.UndergroundLayer;
        keeper.AddComponent<SpriteRenderer>();
        // The list names kinds of food and has to include the typeOfFood set in FoodTemplate, here
        // "Red Mushroom".
        keeper.AddComponent<FoodKeeper>().sprites = ["Red Mushroom", "Brown Mushroom", "Crab", "Honey", "Blueberry", "Spider"];
        // The keeper starts switched off, as a new loader carries nothing yet.
        keeper.SetActive(false);
        return template;
    }
}
