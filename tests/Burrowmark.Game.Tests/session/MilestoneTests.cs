/*
 * Tests the extra underground workers that a growing colony receives. A change of the ant count
 * reaches the session through the Environment, which then shows a message, adds a worker and
 * stores the milestone's number in the preferences. The tests read the outcome from the fixture's
 * message panel, its worker count and those preferences.
 */
using Burrowmark.Game.Buildings;

namespace Burrowmark.Game.Tests.Session;

public class MilestoneTests
{
    const string Second = "Congratulations! You have a second worker!";
    const string Third = "Congratulations! You have a third worker!";
    const string Fourth = "Congratulations! You have a fourth worker!";

    /// <summary>
    /// A stored value of 0 means that nothing was written. The worker count must fit exactly: 25
    /// ants with two workers bring the third, but 25 ants with one worker bring nothing.
    /// </summary>
    [Theory]
    // ants, underground workers, message shown (null: none), workers afterwards, milestone stored
    [InlineData(9, 1, null, 1, 0)]
    [InlineData(15, 1, Second, 2, 2)]
    [InlineData(15, 2, null, 2, 0)]
    [InlineData(25, 1, null, 1, 0)]
    [InlineData(25, 2, Third, 3, 3)]
    [InlineData(45, 3, Fourth, 4, 4)]
    [InlineData(45, 2, null, 2, 0)]
    public void A_milestone_brings_a_worker_only_to_a_colony_with_exactly_the_workers_before_it(int ants, int workers, string? message, int workersAfter, int stored)
    {
        var world = new SessionFixture();
        // The fixture places one worker itself, so the loop starts at 1 and adds only the rest.
        for (var i = 1; i < workers; i++) world.scene.Instantiate(world.workerTemplate, world.workersParent);
        world.Frame();

        world.environment.AntsCountChanged(ants);
        world.Frame();

        Assert.Equal(message != null, world.messageKeeper.ActiveSelf);
        if (message != null) Assert.Equal(message, world.messageText.Content);
        Assert.Equal(workersAfter, world.UndergroundWorkers());
        Assert.Equal(stored, world.app.Preferences.GetInt("AntsCountChanged"));
    }

    [Fact]
    public void The_tenth_ant_is_congratulated_once_and_the_new_worker_stands_by_the_marker()
    {
        var world = new SessionFixture();
        world.Frame();
        world.environment.ants = 9;
        world.environment.AddAnt();
        Assert.Equal(Second, world.messageText.Content);
        Assert.Equal(2, world.UndergroundWorkers());
        var newcomer = world.workersParent.Children[^1];
        Assert.InRange(newcomer.Position.X, 2f, 4f);
        Assert.Equal(20.1f, newcomer.Position.Z);

        // A message without a delay lasts 5.8 real seconds, so 6 s are enough to see it go.
        world.RunReal(6f);
        Assert.False(world.messageKeeper.ActiveSelf);
        world.scene.Destroy(newcomer.GameObject); // one worker again, but the milestone was shown
        world.Frame();
        // The count goes to 11 and back to 10 with a single worker left, which would earn the
        // second worker again if the milestone were not remembered.
        world.environment.AddAnt();
        world.environment.RemoveAnt();
        Assert.False(world.messageKeeper.ActiveSelf);
        Assert.Equal(1, world.UndergroundWorkers());
    }
}
