/*
 * Checks the life of an enemy base: when it spawns and what, when it sends its enemies out, how
 * ants raid it, and how it takes damage and falls. Most tests set the number of ants, place a web
 * with chosen limits and step frames, since the first spawn pass runs as the base starts; later
 * passes are either waited for or called directly. Raiders are test doubles that record their
 * target and how often they were stopped. Spawned enemies are children of the web, which is how
 * the tests find them.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.Tests.Creatures;

namespace Burrowmark.Game.Tests.Enemies;

public class EnemyBaseTests
{
    readonly EnemyFixture world = new();
    /// <summary>
    /// Kept away from the origin, because a full ring answers with the zero vector, which must not
    /// be mistaken for a place on it.
    /// </summary>
    static readonly Vector3 WebAt = new(20, 10, 0);

    /// <summary>
    /// The enemy component may sit below the spawned root, so each child is searched downwards.
    /// Children without an enemy, such as the web's picture, give null and are dropped.
    /// </summary>
    List<BasicEnemy> EnemiesUnder(EnemyBase web) =>
        web.Transform.Children.Select(t => t.GameObject.GetComponentInChildren<BasicEnemy>()).OfType<BasicEnemy>().ToList();

    /// <summary>
    /// The comparison is strict: with no ants and no enemies, 0 × 5 = 0 is not below 0, so nothing
    /// spawns. The rows with 99 and 100 ants stand on either side of the switch to the strong
    /// enemy.
    /// </summary>
    [Theory]
    // ants, antsPerEnemy, enemies the base has, what its first pass spawns
    [InlineData(50, 20, 0, "Spider")]
    [InlineData(50, 20, 2, "Spider")]        // 40 < 50
    [InlineData(50, 20, 3, "")]              // 60 ≥ 50: the base waits for the colony to grow
    [InlineData(0, 5, 0, "")]
    [InlineData(99, 1, 0, "Spider")]
    [InlineData(100, 1, 0, "StrongSpider")]
    [InlineData(250, 1, 0, "StrongSpider")]
    public void A_base_spawns_while_its_enemies_times_ants_per_enemy_are_below_the_ants_and_its_strong_enemy_from_100_ants(
        int ants, int antsPerEnemy, int enemies, string spawned)
    {
        world.WithAnts(ants);
        var web = world.AddWeb(WebAt, maxCount: 5, antsPerEnemy: antsPerEnemy);
        // AddEnemy only raises the count and creates no object, so the children found later are
        // the base's own spawn.
        for (var i = 0; i < enemies; i++) web.AddEnemy();

        world.Step(); // the first pass runs as the base starts

        var born = EnemiesUnder(web);
        if (spawned == "")
        {
            Assert.Empty(born);
            Assert.Equal(enemies, web.EnemyCount);
            return;
        }
        var enemy = Assert.Single(born);
        Assert.Equal(spawned, enemy.GetType().Name);
        Assert.Equal(new Vector3(WebAt.X, WebAt.Y, -2.5f), enemy.parentTransform.Position);
        Assert.Equal(enemies + 1, web.EnemyCount);
        // The new enemy is the first one recorded even when the count began at 2, because enemies
        // that were merely counted are not in the record.
        Assert.Same(enemy.parentTransform.GameObject, web.RecordedEnemies[0]);
    }

    [Theory]
    // raided, shortest and longest pause in game seconds
    [InlineData(false, 60f, 75f)]
    [InlineData(true, 15f, 30f)]
    public void A_base_spawns_at_once_and_then_after_pauses_that_a_raid_shortens(bool raided, float shortest, float longest)
    {
        world.WithAnts(50);
        var web = world.AddWeb(WebAt, maxCount: 12, antsPerEnemy: 1);
        if (raided)
        {
            // A raid with nobody to send ends at once, so one warrior is needed to keep the base
            // under attack during the pauses.
            TestRaider.Spawn(world.Scene);
            web.InitRaidOnEnemyBase(true);
        }

        world.Step();
        Assert.Equal(1, web.EnemyCount);
        // Nothing may spawn until 0.1 s before the shortest pause. The wait that follows ends 0.1
        // s after the longest: without a raid, 59.9 + 15.2 = 75.1 s.
        world.Run(shortest - 0.1f);
        Assert.Equal(1, web.EnemyCount);
        Assert.True(world.RunUntil(() => web.EnemyCount == 2, longest - shortest + 0.2f));
    }

    [Fact]
    public void A_base_exactly_full_spawns_nothing_and_sends_every_recorded_enemy_on_a_raid_even_in_the_rain()
    {
        world.WithAnts(50);
        var web = world.AddWeb(WebAt, maxCount: 3, antsPerEnemy: 1);
        world.Step();
        // Calling the pass directly skips the pauses: the first frame gave one enemy, and these
        // two calls fill the base to its maximum of 3.
        web.SpawnPass();
        web.SpawnPass();
        var spiders = EnemiesUnder(web);
        Assert.Equal(3, spiders.Count);
        Assert.All(spiders, s => Assert.False(s.isInRaid));

        // Rain holds back spawning but must not hold back the raid order of a full base.
        world.Weather.isRainig = true;
        web.SpawnPass();
        Assert.Equal(3, EnemiesUnder(web).Count);
        Assert.All(spiders, s => Assert.True(s.isInRaid));

        // Over full (an enemy restored beyond the maximum) is not exactly full: no raid is ordered.
        foreach (var s in spiders) s.isInRaid = false;
        // The count is now 4 with a maximum of 3.
        web.AddEnemy();
        web.SpawnPass();
        Assert.All(spiders, s => Assert.False(s.isInRaid));
    }

    [Fact]
    public void It_rains_and_a_base_that_is_not_full_spawns_nothing()
    {
        world.WithAnts(50);
        // Set before the web exists, so that its first pass already finds rain. With 50 ants and
        // no enemies, the rain alone holds it back.
        world.Weather.isRainig = true;
        var web = world.AddWeb(WebAt, maxCount: 3, antsPerEnemy: 1);
        world.Step();
        Assert.Equal(0, web.EnemyCount);
    }

    [Fact]
    public void The_raiders_ring_is_a_full_circle_of_twelve_places_given_in_order_and_reused_when_a_holder_is_gone()
    {
        var web = world.AddWeb(WebAt);
        Assert.Equal(12, web.RaidRing.Count);
        Assert.All(web.RaidRing, p => Assert.Equal(4f, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(WebAt.X, WebAt.Y)), 4));
        // Place i lies at (i + 1) × 30 degrees on a circle of radius 4, so index 2 is at 90
        // degrees: (20, 10 + 4).
        Assert.Equal(new Vector3(20, 14, 0), web.RaidRing[2], new Vector3Comparer());   // 90 degrees
        Assert.Equal(new Vector3(16, 10, 0), web.RaidRing[5], new Vector3Comparer());   // 180 degrees
        Assert.Equal(new Vector3(24, 10, 0), web.RaidRing[11], new Vector3Comparer());  // 360 degrees

        var warriors = Enumerable.Range(0, 13).Select(_ => TestRaider.Spawn(world.Scene)).ToList();
        var places = warriors.Take(12).Select(w => web.GetFightPosition(w.GameObject)).ToList();
        Assert.Equal(web.RaidRing, places);
        // With all twelve places held, the thirteenth warrior gets the zero vector as a refusal.
        Assert.Equal(Vector3.Zero, web.GetFightPosition(warriors[12].GameObject));

        // The warrior's parent is destroyed, which takes the warrior with it; the frame after lets
        // this take effect before the place is asked for again.
        world.Scene.Destroy(warriors[4].Transform.Parent!.GameObject);
        world.Step();
        Assert.Equal(web.RaidRing[4], web.GetFightPosition(warriors[12].GameObject));
    }

    [Fact]
    public void A_raid_enlists_at_most_twelve_idle_warriors_on_the_surface_and_ending_it_calls_back_the_living_and_frees_the_ring()
    {
        var web = world.AddWeb(WebAt);
        var underground = Enumerable.Range(0, 2).Select(_ => TestRaider.Spawn(world.Scene, onSurface: false)).ToList();
        var busy = TestRaider.Spawn(world.Scene, inRaid: true);
        // Twenty idle warriors are more than the ring can hold, so the limit of twelve decides and
        // not the supply.
        var idle = Enumerable.Range(0, 20).Select(_ => TestRaider.Spawn(world.Scene)).ToList();

        web.InitRaidOnEnemyBase(true);

        var sent = idle.Where(w => w.target == web.GameObject).ToList();
        Assert.Equal(12, sent.Count);
        Assert.Equal(sent.Select(w => w.GameObject), web.antsInRaid);
        Assert.All(underground, w => Assert.Null(w.target));
        Assert.Null(busy.target);
        Assert.True(web.isBaseUnderAttack);
        Assert.Equal("EnemyBase", web.Tag);

        // Takes the ring's first place, so that the last check can show that ending the raid freed
        // it.
        web.GetFightPosition(sent[0].GameObject);
        world.Scene.Destroy(sent[1].Transform.Parent!.GameObject);
        world.Step();
        web.InitRaidOnEnemyBase(false);

        Assert.False(web.isBaseUnderAttack);
        Assert.Equal("Untagged", web.Tag);
        Assert.Empty(web.antsInRaid);
        // Twelve were sent and one was destroyed, so eleven are called back, each once.
        Assert.Equal(11, sent.Count(w => w.stopped == 1));
        Assert.Equal(web.RaidRing[0], web.GetFightPosition(idle[19].GameObject));
    }

    [Fact]
    public void The_raid_ends_within_five_seconds_of_its_last_warrior_being_gone_and_at_once_without_any()
    {
        var web = world.AddWeb(WebAt);
        web.InitRaidOnEnemyBase(true);
        Assert.False(web.isBaseUnderAttack, "nobody to send: the monitor ends the raid at once");

        var warriors = Enumerable.Range(0, 3).Select(_ => TestRaider.Spawn(world.Scene)).ToList();
        web.InitRaidOnEnemyBase(true);
        world.Step();
        world.Scene.Destroy(warriors[0].Transform.Parent!.GameObject);
        world.Scene.Destroy(warriors[1].Transform.Parent!.GameObject);
        // Six seconds is longer than the five-second interval, so at least one check has passed
        // with a warrior still alive.
        world.Run(6f);
        Assert.True(web.isBaseUnderAttack, "one warrior is still out");

        world.Scene.Destroy(warriors[2].Transform.Parent!.GameObject);
        var gone = world.Scene.Clock.Time;
        Assert.True(world.RunUntil(() => !web.isBaseUnderAttack, 5.1f));
        Assert.InRange(world.Scene.Clock.Time - gone, 0f, 5.05f);
        Assert.Equal("Untagged", web.Tag);
        // These warriors were gone before the raid ended, so none may be called back.
        Assert.All(warriors, w => Assert.Equal(0, w.stopped));
    }

    /// <summary>
    /// The division is whole: 1000 ÷ 120 = 8 and 100 ÷ 8 = 12.5 percent, which leaves 0.875. A hit
    /// of 300 takes 100 ÷ 3 percent, so three of them empty the bar while 100 health is left.
    /// </summary>
    [Theory]
    // hits in order; health left; bar fill left (a hit lowers it by 100 ÷ (1000 ÷ hit) percent)
    [InlineData(new[] { 120 }, 880, 0.875f)]
    [InlineData(new[] { 300, 300, 300 }, 100, 0f)]
    [InlineData(new[] { 300 }, 700, 0.6667f)]
    [InlineData(new[] { 1, 998 }, 1, 0f)]   // 1000 ÷ 998 is one whole hit: the bar shows empty
    public void A_hit_the_base_survives_lowers_its_health_and_bar_and_calls_out_no_defender(int[] hits, int left, float fill)
    {
        world.WithAnts(500);
        // With a maximum of 0 the base never spawns by itself, so any enemy found at the end would
        // be a defender called out by the hits.
        var web = world.AddWeb(WebAt, maxCount: 0);
        world.Step();

        foreach (var hit in hits) Assert.True(web.Attack(hit));

        Assert.Equal(left, web.Health);
        Assert.True(web.IsHealthBarShown);
        var bar = world.Scene.Find("HidableCanvas")!.Transform.Children.Single(t => t.Name == "HealthBar");
        Assert.Equal(new Vector3(4, 2, 1), bar.LocalScale);
        Assert.Equal(fill, BarFill.Of(bar.GameObject), 3);
        // Each hit leaves one floating number on the map.
        Assert.Equal(hits.Length, world.Map.Transform.Children.Count(t => t.Name == "FloatingNumber"));
        Assert.Equal($"{left}/1000", web.getInformation()["Health.Text"]);
        Assert.Equal("SpiderWeb.Text", web.getInformation()["Name"]);
        world.Run(12f);
        Assert.Empty(EnemiesUnder(web));
    }

    [Fact]
    public void A_hit_of_exactly_the_health_left_fells_the_base_which_scatters_six_unit_food_is_recorded_ends_the_raid_and_loses_its_behaviour()
    {
        var saver = world.WithSession();
        var web = world.AddWeb(WebAt, spawnId: 3);
        // Fetched before the spider is spawned, while the canvas holds just one bar of this name,
        // as Single demands.
        var webBar = world.Scene.Find("HidableCanvas")!.Transform.Children.Single(t => t.Name == "HealthBar").GameObject;
        var spider = world.Spawn<Spider>(new Vector3(WebAt.X, WebAt.Y, -2.5f), web);
        var warriors = Enumerable.Range(0, 3).Select(_ => TestRaider.Spawn(world.Scene)).ToList();
        world.Step();
        web.InitRaidOnEnemyBase(true);
        Assert.True(web.Attack(400));

        // 400 + 600 is exactly the full health of 1000; Attack answers true while the base stands
        // and false once it has fallen.
        Assert.False(web.Attack(600));
        Assert.False(web.Attack(600), "a second blow in the same frame finds it fallen");

        var food = world.FoodOnMap();
        Assert.InRange(food.Count, 6, 10);
        foreach (var item in food)
        {
            Assert.Equal(6, item.GetFoodCount());
            var p = item.Transform.Position;
            Assert.InRange(p.X - WebAt.X, -1.5f, 1.5f);
            Assert.InRange(p.Y - WebAt.Y, -1.5f, 1.5f);
            Assert.Equal(-0.1f, p.Z);
        }
        // Recorded once under its spawn id, although a second blow followed.
        Assert.Equal([3], saver.destroyedEnemyBases);
        Assert.All(warriors, w => Assert.Equal(1, w.stopped));
        Assert.False(web.isBaseUnderAttack);
        Assert.Equal("Untagged", web.Tag);
        Assert.Null(web.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite);

        // The component is gone only after a frame, while its object stays and still carries the
        // spider as a child.
        world.Step();
        Assert.False(web.IsAlive());
        Assert.True(web.GameObject.Exists, "the object stays");
        Assert.Empty(world.Scene.FindObjectsOfType<EnemyBase>());
        Assert.False(webBar.Exists);
        Assert.True(spider.IsAlive(), "its enemies live on");
        Assert.False(spider.GetDamage(spider.health), "and die without a base to count them");
    }

    [Fact]
    public void A_fallen_base_drops_six_to_ten_items_six_in_about_a_fifth_of_falls()
    {
        var counts = new List<int>();
        for (var i = 0; i < 300; i++)
        {
            var web = world.AddWeb(new Vector3(i * 5, 0, 0), spawnId: i);
            // The food of earlier falls stays on the map, so only the difference belongs to this
            // web.
            var before = world.FoodOnMap().Count;
            Assert.False(web.Attack(1000));
            counts.Add(world.FoodOnMap().Count - before);
        }

        Assert.Equal(6, counts.Min());
        Assert.Equal(10, counts.Max());
        Assert.Equal(5, counts.Distinct().Count());
        // Five equally likely counts would give 60 sixes in 300 falls; the band allows 42 to 78.
        Assert.InRange(counts.Count(c => c == 6) / 300.0, 0.14, 0.26);
    }

    [Fact]
    public void A_tap_pulses_the_base_picture_for_twenty_frames_without_scaling_the_base_and_its_enemies()
    {
        var web = world.AddWeb(WebAt);
        world.Step();
        var picture = web.Transform.GetChild(0);

        web.ScaleOneTime();
        // The picture peaks at 1.2 after nine frames and is back at 1 ten frames later. Had the
        // second call restarted the pulse, it would not be back at 1 by then.
        world.Step(9);
        web.ScaleOneTime(); // ignored while it runs
        Assert.Equal(1.2f, picture.LocalScale.X, 4);
        // The enemies are children of the base, so scaling the base would scale them with it.
        Assert.Equal(Vector3.One, web.Transform.LocalScale);
        world.Step(10);
        Assert.Equal(1f, picture.LocalScale.X, 4);
        Assert.Equal(1f, picture.LocalScale.Y, 4);
    }

    /// <summary>
    /// Allows for the rounding of ring places computed from angles. The constant hash keeps the
    /// rule that equal values share a hash, which a tolerance would otherwise break.
    /// </summary>
    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
