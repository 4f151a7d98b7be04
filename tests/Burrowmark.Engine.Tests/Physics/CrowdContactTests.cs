/*
 * Tests contacts among many overlapping areas, for correctness and for cost. The randomized test
 * keeps its own record of where each area is and whether it is on, works out by brute force which
 * pairs meet after each physics step, and expects a begin contact for exactly the pairs that did
 * not meet at the step before. Shake and Turnover change record and engine together; if the two
 * drift apart, the comparison means nothing. The second test stacks two thousand bodies on one
 * point and bounds the memory used while they listen for a single tag.
 */
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Engine.Tests.Physics.PhysicsFixture;

namespace Burrowmark.Engine.Tests.Physics;

public class CrowdContactTests
{
    const float Step = PhysicsWorld.FixedStep; // one physics step per frame

    /// <summary>
    /// The test's own record of a moving body, which lets MeetingPairs work without asking the
    /// engine. Its starting layer has to agree with the one Body gives the real object.
    /// </summary>
    sealed class Mover
    {
        public required CircleCollider Area;
        public required float Radius;
        public Vector2 At;
        public int Layer = 9;
        public bool On = true;
    }

    /// <summary>
    /// The record of a fixed square area. Half is half its side, while Cell takes the whole side.
    /// </summary>
    sealed class Box
    {
        public required BoxCollider Area;
        public required Vector2 At;
        public required float Half;
        public bool On = true;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)] // bodies move twice between steps, once inside their cells and once out of them, or out and back
    [InlineData(5, 3)]
    public void Begin_contacts_in_a_crowd_are_the_ones_the_plain_all_pairs_rule_gives(int seed, int framesPerStep)
    {
        var random = new Random(seed);
        var scene = new Scene(seed: seed);
        var movers = new List<Mover>();
        for (var i = 0; i < 60; i++)
        {
            // Half of them start on one point, as ants crossing onto the exit do.
            var at = i % 2 == 0 ? Vector2.Zero : new Vector2(random.NextSingle() * 30 - 15, random.NextSingle() * 30 - 15);
            var radius = 0.3f + random.NextSingle() * 1.2f;
            var area = Body(scene, $"ant {i}", at.X, at.Y, radius);
            movers.Add(new Mover { Area = area, Radius = radius, At = at });
        }
        var boxes = new List<Box>();
        for (var i = 0; i < 15; i++)
        {
            var at = new Vector2(random.NextSingle() * 30 - 15, random.NextSingle() * 30 - 15);
            var half = 0.5f + random.NextSingle() * 3.5f;
            boxes.Add(new Box { Area = Cell(scene, $"cell {i}", at.X, at.Y, half * 2), At = at, Half = half });
        }

        var before = new HashSet<(Collider, Collider)>();
        // Numbers the ants on from the first 60, so names stay unique. Ordered relies on that,
        // because equal names would give a pair two different orders.
        var born = movers.Count;
        for (var frame = 0; frame < 300; frame++)
        {
            Shake(random, movers, boxes);
            var leaving = Turnover(scene, random, movers, ref born);
            // Taken after Turnover, so a newborn has its entry too. The places match those in the
            // list built after the step, movers first and then boxes, and neither list may change
            // in between.
            var seenBefore = movers.Select(m => m.Area.Met().Count).Concat(boxes.Select(b => b.Area.Met().Count)).ToArray();
            var steps = scene.Physics.Steps;
            scene.Step(Step / framesPerStep);
            var stepped = scene.Physics.Steps > steps;

            // Between steps nothing meets, and what the bodies did there counts only as where it left them.
            var now = stepped ? MeetingPairs(movers, boxes) : before;
            // A pair that is new at this step is expected twice, once from each side, as both
            // recorders are told.
            var expected = now.Where(p => !before.Contains(p)).SelectMany(p => new[] { (p.Item1, p.Item2), (p.Item2, p.Item1) }).ToHashSet();
            var told = new HashSet<(Collider, Collider)>();
            var all = movers.Select(m => (Collider)m.Area).Concat(boxes.Select(b => b.Area)).ToList();
            for (var i = 0; i < all.Count; i++)
                foreach (var other in all[i].Met().Skip(seenBefore[i])) Assert.True(told.Add((all[i], other)), $"frame {frame}: {all[i]} told twice of {other}");
            Assert.True(expected.SetEquals(told), $"frame {frame}: expected {expected.Count} begin contacts, got {told.Count}");
            before = now;
            // The dying ant still takes part in the step of this frame, so it leaves the record
            // only after the comparison.
            if (leaving != null) movers.Remove(leaving);
        }
        // One step of slack is allowed: with three frames to a step, 99 or 100 steps pass.
        Assert.InRange(scene.Physics.Steps, 300 / framesPerStep - 1, 300 / framesPerStep);
    }

    /// <summary>
    /// Now and then an ant dies (gone from the next step on) and another is born, so the world's
    /// colliders change places in its lists while others stand in their cells.
    /// </summary>
    static Mover? Turnover(Scene scene, Random random, List<Mover> movers, ref int born)
    {
        // Happens in about 8 of 100 frames. The caller gets the dying mover back, or null, and
        // must remove it from the list itself.
        if (random.Next(100) >= 8) return null;
        var dying = movers[random.Next(movers.Count)];
        scene.Destroy(dying.Area.GameObject);
        var at = random.Next(2) == 0 ? Vector2.Zero : new Vector2(random.NextSingle() * 30 - 15, random.NextSingle() * 30 - 15);
        var radius = 0.3f + random.NextSingle() * 1.2f;
        movers.Add(new Mover { Area = Body(scene, $"ant {born++}", at.X, at.Y, radius), Radius = radius, At = at });
        return dying;
    }

    /// <summary>Walks, teleports onto the crowd's point, switches worlds and switches areas on and off.</summary>
    static void Shake(Random random, List<Mover> movers, List<Box> boxes)
    {
        foreach (var m in movers)
        {
            // Of 100 rolls, 30 walk, 3 teleport, 2 change layer, 2 switch on or off and 63 leave
            // the body alone, so the world also has to deal with bodies that did not change.
            var roll = random.Next(100);
            if (roll < 30) m.At += new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            else if (roll < 33) m.At = Vector2.Zero;
            else if (roll < 35) m.Layer = m.Layer == 9 ? 8 : 9;
            else if (roll < 37) m.On = !m.On;
            else continue;
            m.Area.MoveTo(m.At.X, m.At.Y);
            m.Area.GameObject.Layer = m.Layer;
            m.Area.Enabled = m.On;
        }
        foreach (var b in boxes)
        {
            var roll = random.Next(100);
            if (roll < 2) b.On = !b.On;
            else if (roll < 4) b.At += new Vector2(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2);
            else continue;
            b.Area.Enabled = b.On;
            b.Area.MoveTo(b.At.X, b.At.Y);
        }
    }

    /// <summary>Every pair that meets now, by brute force: both on, in worlds that meet, at least one a body, overlapping.</summary>
    static HashSet<(Collider, Collider)> MeetingPairs(List<Mover> movers, List<Box> boxes)
    {
        var pairs = new HashSet<(Collider, Collider)>();
        for (var i = 0; i < movers.Count; i++)
        {
            var a = movers[i];
            if (!a.On) continue;
            // Starting at i + 1 takes each pair of movers once. Comparing layers for equality is
            // enough here because movers are on 8 or 9, and pairs of boxes are left out since
            // neither is a body.
            for (var j = i + 1; j < movers.Count; j++)
            {
                var b = movers[j];
                var reach = a.Radius + b.Radius;
                // Strictly less, so areas that just touch do not meet: radii 0.5 and 0.7 at a
                // distance of 1.2 give no pair.
                if (b.On && b.Layer == a.Layer && Vector2.DistanceSquared(a.At, b.At) < reach * reach) pairs.Add(Ordered(a.Area, b.Area));
            }
            foreach (var box in boxes)
            {
                if (!box.On || a.Layer != 9) continue;
                // The point of the box nearest the circle's centre. For a centre at (5, 0) and a
                // box at the origin with half side 2 it is (2, 0), so a radius above 3 is needed
                // to meet.
                var closest = Vector2.Clamp(a.At, box.At - new Vector2(box.Half), box.At + new Vector2(box.Half));
                if (Vector2.DistanceSquared(closest, a.At) < a.Radius * a.Radius) pairs.Add(Ordered(a.Area, box.Area));
            }
        }
        return pairs;
    }

    /// <summary>
    /// Gives a pair the same form whichever side is named first, so sets from different steps can
    /// be compared.
    /// </summary>
    static (Collider, Collider) Ordered(Collider a, Collider b) =>
        string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name) < 0 ? (a, b) : (b, a);

    /// <summary>
    /// Asks for contacts with the given tags and counts those it is told of.
    /// </summary>
    sealed class Listener(string[] tags) : Behaviour
    {
        public int Heard;
        protected internal override IReadOnlyList<string>? ContactTags => tags;
        protected internal override void OnTriggerEnter(Collider other) => Heard++;
    }

    [Fact]
    public void Two_thousand_bodies_on_one_point_stay_cheap_and_still_meet_what_they_listen_for()
    {
        var scene = new Scene(seed: 1);
        var crowd = new List<Transform>();
        for (var i = 0; i < 2000; i++)
        {
            var go = scene.CreateObject($"guard {i}");
            go.Tag = "Guard";
            go.Layer = 9;
            go.AddComponent<Rigidbody>();
            go.AddComponent(new Listener(["Enemy"]));
            go.AddComponent<CircleCollider>().Radius = 0.8f;
            crowd.Add(go.Transform);
        }
        // Lets the world take in the crowd before the first reading, so that setup is not counted.
        scene.Step(Step);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        // The crowd jostles on the spot for a second, then an enemy walks into it.
        GameObject? enemy = null;
        for (var frame = 0; frame < 100; frame++)
        {
            // Moves 200 of the 2000 bodies each frame. The offset changes every ten frames, so
            // frame 12 puts bodies 2, 12, 22 and so on at x = 0.01.
            for (var i = frame % 10; i < crowd.Count; i += 10) crowd[i].Position = new Vector3((frame / 10 % 2) * 0.01f, 0, 0);
            if (frame == 50)
            {
                enemy = scene.CreateObject("enemy");
                enemy.Tag = "Enemy";
                enemy.Layer = 9;
                enemy.AddComponent<Rigidbody>();
                enemy.AddComponent<CircleCollider>().Radius = 1f;
            }
            scene.Step(Step);
        }

        // Exactly one: the guards carry a tag that nobody listens for, and the jostling is far too
        // small to part a guard from the enemy and begin a second contact.
        Assert.All(crowd, t => Assert.Equal(1, t.GameObject.GetComponent<Listener>()!.Heard));
        // Keeping the crowd's two million overlapping pairs would take tens of megabytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, 4_000_000);
    }
}
