/*
 * Runs the automatic player for a long stretch and checks that the colony's counts still agree
 * with the world. The second test upsets those counts on purpose, to show that ColonyAudit does
 * report a mismatch.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Session;

public class ColonySoakTests
{
    [Fact]
    public void Ten_game_minutes_of_the_automatic_player_keep_the_colony_s_books()
    {
        var result = ColonySoak.Play(seed: 5, gameSeconds: 600);

        Assert.Null(result.Fault);
        Assert.Equal(10, result.Minutes);
        Assert.True(result.PeakAnts > 5, $"the player grew the colony to {result.PeakAnts} ants only");
    }

    [Fact]
    public void The_audit_finds_books_that_do_not_match_the_world()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 1);
        Assert.Null(ColonyAudit.FindFault(scene));

        scene.FindObjectOfType<Burrowmark.Game.Session.Environment>()!.ants += 5;
        Assert.Contains("registry counts", ColonyAudit.FindFault(scene));
        // The ant count is put right first, so that the next fault found can only come from the
        // panel.
        scene.FindObjectOfType<Burrowmark.Game.Session.Environment>()!.ants -= 5;

        scene.FindObjectOfType<OrderedFoodPanel>()!.IncreaseValue(3);
        Assert.Contains("ordered-food panel", ColonyAudit.FindFault(scene));
    }
}
