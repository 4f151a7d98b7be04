/*
 * Holds an ant dead or busy by hand, steps the colony and watches its status. The word "held" is a
 * marker: it survives as long as the ant is passed over, and a decision replaces it with
 * "SearchingFor".
 */
using System.Numerics;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Tests.Creatures;

namespace Burrowmark.Game.Tests.Session;

/// <summary>The think pass passes over dead and busy ants without asking them; it must notice at once when they are free again.</summary>
public class BusyAntThinkingTests
{
    readonly LoaderRoadFixture colony = new(seed: 5);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ant_left_alone_while_dead_or_busy_decides_again_at_its_first_turn_once_free(bool dead)
    {
        var loader = colony.AddLoader(new Vector3(0, 0, -0.5f), underground: false);
        colony.Step();
        // Ends whatever the ant began in the step before, so that no running routine changes the
        // flag or the marker set by hand.
        loader.StopAllRoutines();
        SetHeld(loader, dead, true);
        loader.status = "held";

        colony.Step(6);
        Assert.Equal("held", loader.status);

        SetHeld(loader, dead, false);
        colony.Step(2);
        Assert.Equal("SearchingFor", loader.status);
        Assert.True(loader.isInRoutine, "it set off on a wandering step");
    }

    [Fact]
    public void An_ant_listed_twice_is_passed_over_by_both_entries_while_busy_and_told_by_both_once_free()
    {
        var loader = colony.AddLoader(new Vector3(0, 0, -0.5f), underground: false);
        colony.Step();
        colony.ThinkManager.Add(loader);
        loader.StopAllRoutines();
        loader.isInRoutine = true;
        loader.status = "held";
        colony.Step(4);
        Assert.Equal("held", loader.status);

        loader.isInRoutine = false;
        // One step is enough for an ant with two entries, where the singly listed ant above is
        // given two.
        colony.Step(1);
        Assert.Equal("SearchingFor", loader.status);
    }

    static void SetHeld(BasicAnt ant, bool dead, bool held)
    {
        if (dead) ant.isDead = held;
        else ant.isInRoutine = held;
    }
}
