using System.Diagnostics;
using System.Numerics;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Bench;

/// <summary>
/// The trigger physics under a full fog: 4,210 fixed 8-unit cells on the map grid and N moving
/// circle triggers wandering over it, a seventh of them underground. In the second run each
/// creature also crosses between the worlds now and then, teleported to the anthill or its exit,
/// so that a crowd of a few hundred forms at both points (the worst case for a grid).
/// One frame of 0.02 s is one physics step. The crowd runs put 2,000 bodies on one point, a tenth
/// of them jostling at each step: once as guardians that hear only enemies, once as bodies that
/// hear each other (every pair of the crowd a real contact).
/// </summary>
public static class PhysicsBenchmark
{
    const int WarmUpSteps = 500;
    const double WarmUpSeconds = 1; // long enough for the JIT to finish optimising the step
    const int CrossingOneIn = 2000;
    const int MeasuredSteps = 3000;
    const float StepSeconds = PhysicsWorld.FixedStep;
    const float SpeedUnitsPerSecond = 4f;
    const float MapHalfWidth = 256f;

    public static void Run()
    {
        Console.WriteLine("physics: 4,210 fixed fog cells, N wandering circle triggers, one 0.02 s step per frame");
        Console.WriteLine($"{"N",6} {"crossing",9} {"us/step",9} {"bytes/step",11} {"gen0",5} {"contacts/step",14} {"us/circle query",16}");
        foreach (var crossing in new[] { false, true })
            foreach (var n in new[] { 0, 1000, 3000 })
                Measure(n, crossing);
        Console.WriteLine();
        Console.WriteLine($"crowd: 2,000 bodies on one point, 200 jostling per step");
        Console.WriteLine($"{"hear each other",16} {"us/step",9} {"bytes/step",11} {"MB held",8} {"contacts/step",14}");
        foreach (var hear in new[] { false, true }) MeasureCrowd(hear);
    }

    static void MeasureCrowd(bool hearEachOther)
    {
        const int crowdSize = 2000, steps = 200;
        var scene = new Scene(seed: 1);
        LayFog(scene);
        var crowd = new Transform[crowdSize];
        for (var i = 0; i < crowdSize; i++)
        {
            var go = scene.CreateObject("guardian");
            go.Tag = "Guardian";
            go.Layer = PhysicsWorld.SurfaceLayer;
            go.AddComponent<Rigidbody>();
            go.AddComponent(hearEachOther ? new Counter() : new EnemyCounter());
            go.AddComponent<CircleCollider>().Radius = 0.8f;
            go.Transform.Position = new Vector3(2, 2, 0);
            crowd[i] = go.Transform;
        }
        scene.Step(StepSeconds); // the crowd arrives
        GC.Collect();
        var heldBefore = GC.GetTotalMemory(true);
        Counter.Contacts = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var ticks = 0L;
        for (var step = 0; step < steps; step++)
        {
            for (var i = step % 10; i < crowdSize; i += 10) crowd[i].Position = new Vector3(2 + (step / 10 % 2) * 0.01f, 2, 0);
            var start = Stopwatch.GetTimestamp();
            scene.Step(StepSeconds);
            ticks += Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var held = (GC.GetTotalMemory(true) - heldBefore) / 1e6;
        Console.WriteLine($"{(hearEachOther ? "yes" : "no"),16} {ticks * 1e6 / Stopwatch.Frequency / steps,9:F1} {(double)allocated / steps,11:F1} {held,8:F2} {(double)Counter.Contacts / steps,14:F2}");
    }

    static void Measure(int moverCount, bool crossing)
    {
        var scene = new Scene(seed: 1);
        var fogCells = LayFog(scene);
        var movers = new Mover[moverCount];
        for (var i = 0; i < moverCount; i++) movers[i] = CreateMover(scene, i);

        var warmUp = Stopwatch.StartNew();
        for (var i = 0; i < WarmUpSteps || warmUp.Elapsed.TotalSeconds < WarmUpSeconds; i++) Frame(scene, movers, crossing);

        Counter.Contacts = 0;
        var stepTicks = 0L;
        var collections = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            Wander(scene.Random, movers, crossing);
            var start = Stopwatch.GetTimestamp();
            scene.Step(StepSeconds);
            stepTicks += Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        collections = GC.CollectionCount(0) - collections;

        MeasureQueries(scene); // warm-up
        var queryMicros = MeasureQueries(scene);
        var stepMicros = stepTicks * 1e6 / Stopwatch.Frequency / MeasuredSteps;
        Console.WriteLine($"{moverCount,6} {(crossing ? "yes" : "no"),9} {stepMicros,9:F1} {(double)allocated / MeasuredSteps,11:F1} {collections,5} {(double)Counter.Contacts / MeasuredSteps,14:F2} {queryMicros,16:F2}");
        if (fogCells != 4210) throw new InvalidOperationException($"laid {fogCells} fog cells");
    }

    /// <summary>Cells at (8i, 8j) for i, j in -32..32, minus the clearing round the anthill.</summary>
    static int LayFog(Scene scene)
    {
        var parent = scene.CreateObject("fog parent");
        var count = 0;
        for (var i = -32; i <= 32; i++)
            for (var j = -32; j <= 32; j++)
            {
                if (i * i <= 4 && j * j <= 1) continue;
                var cell = scene.CreateObject("fog", parent.Transform);
                cell.Layer = PhysicsWorld.SurfaceLayer;
                cell.Transform.Position = new Vector3(8 * i, 8 * j, -6);
                cell.AddComponent<Counter>();
                cell.AddComponent<BoxCollider>().Size = new Vector2(8, 8);
                count++;
            }
        return count;
    }

    /// <summary>A creature: a root that moves and carries the body, a child with the trigger.</summary>
    static Mover CreateMover(Scene scene, int index)
    {
        var random = scene.Random;
        var root = scene.CreateObject($"creature {index}");
        root.AddComponent<Rigidbody>();
        root.Layer = index % 7 == 0 ? PhysicsWorld.UndergroundLayer : PhysicsWorld.SurfaceLayer;
        root.Transform.Position = new Vector3(random.Range(-MapHalfWidth, MapHalfWidth), random.Range(-MapHalfWidth, MapHalfWidth), 0);
        var child = scene.CreateObject("body", root.Transform);
        child.Layer = root.Layer;
        child.AddComponent<Counter>();
        child.AddComponent<CircleCollider>().Radius = 0.6f;
        return new Mover(root.Transform, child, RandomHeading(random));
    }

    static void Frame(Scene scene, Mover[] movers, bool crossing)
    {
        Wander(scene.Random, movers, crossing);
        scene.Step(StepSeconds);
    }

    static void Wander(GameRandom random, Mover[] movers, bool crossing)
    {
        for (var i = 0; i < movers.Length; i++)
        {
            ref var m = ref movers[i];
            if (random.Range(0, 100) < 3) m.Velocity = RandomHeading(random);
            var p = m.Root.LocalPosition + new Vector3(m.Velocity * StepSeconds, 0);
            if (MathF.Abs(p.X) > MapHalfWidth || MathF.Abs(p.Y) > MapHalfWidth)
            {
                m.Velocity = -m.Velocity;
                continue;
            }
            if (crossing && random.Range(0, CrossingOneIn) == 0) CrossWorlds(ref m, ref p);
            m.Root.LocalPosition = p;
        }
    }

    /// <summary>An ant walking into the anthill or out of it: teleported, and its layer switched.</summary>
    static void CrossWorlds(ref Mover m, ref Vector3 p)
    {
        var goesDown = m.Body.Layer != PhysicsWorld.UndergroundLayer;
        var layer = goesDown ? PhysicsWorld.UndergroundLayer : PhysicsWorld.SurfaceLayer;
        m.Body.Layer = layer;
        m.Root.GameObject.Layer = layer;
        p = goesDown ? new Vector3(40, -30, 20) : new Vector3(2, 2, -0.5f);
    }

    static Vector2 RandomHeading(GameRandom random)
    {
        var angle = random.Range(0f, 2 * MathF.PI);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SpeedUnitsPerSecond;
    }

    static double MeasureQueries(Scene scene)
    {
        const int queries = 20000;
        var buffer = new Collider[PhysicsWorld.OverlapBufferSize];
        var random = scene.Random;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < queries; i++)
        {
            var center = new Vector2(random.Range(-MapHalfWidth, MapHalfWidth), random.Range(-MapHalfWidth, MapHalfWidth));
            scene.Physics.OverlapCircle(center, 10, buffer, 1 << PhysicsWorld.SurfaceLayer);
        }
        return (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency / queries;
    }

    struct Mover(Transform root, GameObject body, Vector2 velocity)
    {
        public readonly Transform Root = root;
        public readonly GameObject Body = body;
        public Vector2 Velocity = velocity;
    }

    class Counter : Behaviour
    {
        public static long Contacts;

        protected override void OnTriggerEnter(Collider other) => Contacts++;
    }

    /// <summary>Hears enemies only, as a guardian does.</summary>
    sealed class EnemyCounter : Counter
    {
        static readonly string[] enemies = ["Enemy"];

        protected override IReadOnlyList<string> ContactTags => enemies;
    }
}
