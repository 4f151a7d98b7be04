/*
 * Places ants just outside or just inside their roaming limit, measured in multiples of the small
 * colony's roaming radius, and checks whether they head home or wander. Starts lie due east of the
 * anthill, so a straight walk home changes X alone.
 */
using System.Numerics;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Creatures;

public class RouteLimitTests
{
    // kind, how many roaming radii it may stray from the anthill
    [Theory]
    [InlineData("Scout", 3f)]
    [InlineData("Guardian", 1.5f)]
    [InlineData("Warrior", 1.5f)]
    public void An_ant_beyond_its_roaming_limit_walks_straight_back_towards_the_anthill(string kind, float radii)
    {
        var colony = new CombatFixture(seed: 5);
        // Ten units past the limit, on the anthill's own Y.
        var start = (CombatFixture.AnthillPosition + new Vector3(radii * CombatFixture.SmallColonyRoaming + 10, 0, 0)) with { Z = -0.5f };
        BasicAnt ant = kind switch
        {
            "Scout" => colony.AddAnt<Scout>(start),
            "Guardian" => colony.AddAnt<Guardian>(start),
            _ => colony.AddAnt<Warrior>(start),
        };

        colony.Run(3f);

        var position = ant.parentTransform.Position;
        Assert.Equal(start.Y, position.Y, 3);
        // After three seconds the ant is 4 to 10 units nearer home, so it has not yet come inside
        // the limit it started ten units beyond.
        Assert.InRange(start.X - position.X, 4f, 10f);
    }

    // The limit is a distance on the map: the anthill's drawing depth must not shorten it.
    [Theory]
    [InlineData("Worker", 1.5f)]
    [InlineData("Scout", 3f)]
    [InlineData("Guardian", 1.5f)]
    [InlineData("Warrior", 1.5f)]
    public void An_ant_within_its_roaming_limit_on_the_map_wanders_however_deep_the_anthill_is_drawn(string kind, float radii)
    {
        var colony = new CombatFixture(seed: 5);
        var start = (CombatFixture.AnthillPosition + new Vector3(radii * CombatFixture.SmallColonyRoaming - 1, 0, 0)) with { Z = -0.5f };
        BasicAnt ant = kind switch
        {
            "Worker" => colony.AddAnt<Worker>(start),
            "Scout" => colony.AddAnt<Scout>(start),
            "Guardian" => colony.AddAnt<Guardian>(start),
            _ => colony.AddAnt<Warrior>(start),
        };
        colony.Step();
        // The ant stands at Z -0.5, so a distance that counted depth would be at least 39.5, while
        // on the map it is one unit inside the limit.
        ant.anthillEnter = ant.anthillEnter with { Z = -40f };

        Assert.True(colony.RunUntil(() => ant.isInRoutine, 0.5f));
        // Being in a routine alone would not tell the two apart, as the walk home is a routine
        // too; the step count does.
        Assert.True(ant.steps > 0, "a wandering step was drawn instead of the walk home");
    }
}
