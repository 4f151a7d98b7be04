/*
 * Takes a scout through its duties: noticing distant food, carrying a sample home while telling
 * loaders, fleeing an enemy while telling warriors, and fighting only when the anthill is attacked
 * nearby. Positions come from East, which measures units from the anthill along X, so distances in
 * the tests can be read directly. Ants that should be told are placed between the scout and home,
 * because it tells them as it passes. The scout has a limited number to tell, and the tests check
 * that this count falls to zero.
 */
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Creatures;

public class ScoutTests
{
    readonly CombatFixture colony = new(seed: 21);
    static readonly Vector3 Anthill = CombatFixture.AnthillPosition;

    /// <summary>
    /// Keeps the anthill's Y, so the number passed in is exactly the distance from the anthill on
    /// the map.
    /// </summary>
    static Vector3 East(float units) => new(Anthill.X + units, Anthill.Y, -1);

    /// <summary>A scout on the surface that has had its first frame, so it knows where home is.</summary>
    Scout StartedScout(Vector3 position)
    {
        var scout = colony.AddAnt<Scout>(new Vector3(position.X, position.Y, -0.5f));
        colony.Step();
        return scout;
    }

    [Theory]
    [InlineData(14f, false)]
    [InlineData(16f, true)]
    public void A_scout_notices_only_food_lying_at_least_fifteen_units_from_the_anthill(float distance, bool noticed)
    {
        // Starts three units off in Y and is moved onto the food afterwards, so the contact comes
        // after its first frame. The cases of 14 and 16 lie on either side of the fifteen-unit
        // limit.
        var scout = StartedScout(East(distance) + new Vector3(0, 3, 0));
        var food = colony.AddFood(East(distance), units: 20);
        scout.parentTransform.Position = new Vector3(East(distance).X, East(distance).Y, -0.5f);

        colony.Step(3);

        Assert.Equal(noticed ? food.Transform.Position : Vector3.Zero, scout.foodCoordinates);
        Assert.Equal(noticed ? food : null, scout.foodToEat);
    }

    [Theory]
    [InlineData(25, 2)]
    [InlineData(39, 3)]
    [InlineData(10, 1)]
    [InlineData(9, 1)]
    [InlineData(0, 1)]
    public void A_scout_may_tell_one_loader_per_ten_units_left_and_always_at_least_one(int unitsLeft, int loaders)
    {
        // Tens are rounded down and the result is raised to at least one: 39 gives 3, while 9 and
        // 0 would give none and so become 1.
        Assert.Equal(loaders, Scout.LoadersToTell(unitsLeft));
    }

    [Fact]
    public void A_scout_samples_far_food_tells_two_loaders_on_its_way_and_brings_one_unit_into_the_stock()
    {
        var food = colony.AddFood(East(18), units: 25);
        var scout = StartedScout(East(18));
        // Three loaders standing together in the scout's way home.
        var loaders = Enumerable.Range(0, 3).Select(_ => colony.AddAnt<Worker>(East(9) with { Z = -0.5f })).ToList();
        colony.Step();
        // Raised only after the loaders have had their first frame, and for all three, so that
        // they are still together when the scout comes by.
        foreach (var loader in loaders) loader.isWaitFor = true;

        Assert.True(colony.RunUntil(() => scout.foodPieces == 1, 2f), "the scout takes its sample at the food");
        Assert.Equal(2, scout.antsToTellAboutFood);
        // The sample does not reduce the food: it still holds 25 units, and 25 allows two loaders
        // to be told.
        Assert.Equal(25, food.GetFoodCount());
        Assert.True(scout.foodKeeper!.ActiveSelf);

        var stockBefore = colony.Stock.food;
        Assert.True(colony.RunUntil(() => scout.isUnderGround, 15f), "the scout carries its sample home");
        // Three loaders stand in the way but only two may learn of the food; which two is left
        // open.
        Assert.Equal(2, loaders.Count(l => l.foodCoordinates == food.Transform.Position));
        Assert.Equal(0, scout.antsToTellAboutFood);

        Assert.True(colony.RunUntil(() => scout.foodPieces == 0, 10f), "the scout delivers its sample");
        // The stock gains one unit although the food item never loses one, as the last assertion
        // confirms.
        Assert.Equal(stockBefore + 1, colony.Stock.food);
        Assert.False(scout.foodKeeper.ActiveSelf);
        Assert.True(colony.RunUntil(() => !scout.isUnderGround, 10f), "the scout forgets the food underground and goes out");
        Assert.Equal(Vector3.Zero, scout.foodCoordinates);
        Assert.Equal(25, food.GetFoodCount());
    }

    [Fact]
    public void A_scout_does_not_pick_up_the_food_it_reported_last_but_picks_up_another()
    {
        var reported = colony.AddFood(East(20), units: 20);
        var other = colony.AddFood(East(20) + new Vector3(0, 6, 0), units: 20);
        var scout = StartedScout(East(20) + new Vector3(0, -6, 0));
        // Set directly, so the test needs no earlier trip. The scout waits six units from this
        // food and twelve from the other until it is moved.
        scout.lastFoodPosition = reported.Transform.Position;

        scout.parentTransform.Position = reported.Transform.Position with { Z = -0.5f };
        colony.Step(3);
        Assert.Equal(Vector3.Zero, scout.foodCoordinates);

        scout.parentTransform.Position = other.Transform.Position with { Z = -0.5f };
        colony.Step(3);
        Assert.Equal(other.Transform.Position, scout.foodCoordinates);
        // Noticing food also records it as the last reported, so this second item would now be the
        // one passed over.
        Assert.Equal(other.Transform.Position, scout.lastFoodPosition);
    }

    [Fact]
    public void A_scout_meeting_an_enemy_far_from_home_drops_its_sample_runs_home_and_tells_the_first_two_warriors()
    {
        var scout = StartedScout(East(20));
        scout.foodCoordinates = East(22);
        // Gives the scout both a remembered place and a load, so the zeros checked below show that
        // meeting the enemy cleared them.
        scout.SetFood("Red Mushroom");
        // Three warriors standing together in the scout's way home.
        var warriors = Enumerable.Range(0, 3).Select(_ => colony.AddAnt<Warrior>(East(6) with { Z = -0.5f })).ToList();
        colony.Step();
        foreach (var warrior in warriors) warrior.isWaitFor = true;

        var spider = colony.AddSpider(scout.parentTransform.Position with { Z = -2.5f });
        spider.isWaitFor = true;
        // Taken before the scene steps on, because the warriors must be given the place where the
        // scout met the spider.
        var seenAt = spider.Transform.Position;
        colony.Step(2);

        Assert.Equal(Vector3.Zero, scout.foodCoordinates);
        Assert.Equal(0, scout.foodPieces);
        Assert.False(scout.foodKeeper!.ActiveSelf);
        Assert.Equal(2, scout.warriorsToTellAboutEnemy);
        Assert.False(spider.isInBatle(), "a scout that is not defending home opens no fight");

        Assert.True(colony.RunUntil(() => scout.warriorsToTellAboutEnemy == 0, 12f), "the scout reaches the warriors on its way home");
        Assert.Equal(2, warriors.Count(w => w.enemyPosition == seenAt));
        // The third warrior still has no enemy position, which shows the scout stopped telling
        // after two.
        Assert.Equal(1, warriors.Count(w => w.enemyPosition == Vector3.Zero));
        Assert.True(colony.RunUntil(() => BasicCreature.CheckEqual(scout.parentTransform.Position, Anthill), 8f), "the scout runs on home");
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(12f, false)]
    public void While_the_anthill_is_under_attack_a_scout_near_it_joins_a_fight_and_one_farther_off_keeps_out(float distance, bool joins)
    {
        var scout = StartedScout(East(distance));
        scout.foodCoordinates = East(25);
        // The attack must succeed for the alarm to reach the scout; without it the scout would
        // flee as in the test above, whatever its distance.
        Assert.True(colony.Anthill.Attack(1), "the stock has food to knock out, so the hit raises the alarm");
        Assert.True(scout.isAnthillUnderAttack);

        var spider = colony.AddSpider(scout.parentTransform.Position with { Z = -2.5f });
        colony.Step(2);

        Assert.Equal(joins, scout.isInFight);
        Assert.Equal(joins, spider.isInBatle());
        // Holds in both cases: under the alarm the scout neither forgets its food nor sets out to
        // tell warriors, even when it is too far off to join.
        Assert.Equal(East(25), scout.foodCoordinates);
        Assert.Equal(0, scout.warriorsToTellAboutEnemy);
        // The remaining checks need a fight, so the case at 12 units ends here.
        if (!joins) return;
        colony.Run(4f);
        Assert.True(spider.health < 66, "the scout hits the spider once it stands in its place");
        Assert.Equal("Fighting", scout.status);
    }
}
