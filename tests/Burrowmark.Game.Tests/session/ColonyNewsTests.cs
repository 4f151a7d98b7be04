/*
 * Plays a seeded headless game and checks what the colony's news shows to the player. Stories
 * enter through ColonyNews, either from events in the running game or from a direct Tell, and
 * NewsFeed puts them into its rows of text when the scene steps. The tests therefore step the
 * scene between an event and a look at the feed. ShowPlace then takes a row's index and moves the
 * camera to where that story happened.
 */
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Session;

public class ColonyNewsTests
{
    [Fact]
    public void A_raid_that_fells_a_web_is_told_in_the_feed_with_the_ants_it_cost_and_a_click_shows_the_place()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 1);
        Assert.True(ColonyPopulator.TryParse("Warrior=12", out var order, out _));
        Assert.True(ColonyPopulator.TryPopulate(scene, order, out var error), error);
        var feed = scene.FindObjectOfType<NewsFeed>()!;
        var camera = scene.FindObjectOfType<CameraController>()!;
        var raid = new RaidOrder(1);
        var told = new HashSet<string>();
        NewsEntry? felled = null;
        // The raid is stepped once per game second for at most 300 seconds. Visible lines are
        // gathered along the way because a line about a lost ant can be gone before the web falls.
        for (var second = 0; second < 300 && felled == null; second++)
        {
            Assert.Null(raid.Step(scene));
            GameSimulation.Run(scene, 1f);
            foreach (var line in feed.texts.Where(t => t.GameObject.ActiveInHierarchy)) told.Add(line.Content);
            felled = scene.FindObjectOfType<ColonyNews>()!.Entries.FirstOrDefault(e => e.Kind == NewsKind.BaseFelled);
        }

        Assert.Contains(told, t => t.StartsWith("Warrior killed by Spider", StringComparison.Ordinal));
        Assert.NotNull(felled);
        // The loop ends as soon as the entry exists, so one more frame lets the feed write it into
        // a row.
        scene.Step(HeadlessRunner.FrameSeconds);
        var row = Array.FindIndex(feed.texts, t => t.Content == "Destroyed: Spider web");
        Assert.True(row >= 0, string.Join(" | ", told));

        // Starting from the underground view proves that ShowPlace also switches the view back to
        // the surface.
        camera.setUnderWorld(true);
        feed.ShowPlace(row);
        Assert.False(camera.isUnderWorld);
        var at = camera.Transform.Position;
        Assert.Equal((felled!.Where.X, felled.Where.Y), (at.X, at.Y));
    }

    [Fact]
    public void The_same_story_counts_up_on_its_line_and_a_line_goes_once_its_seconds_are_over()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 2);
        var news = scene.FindObjectOfType<ColonyNews>()!;
        var feed = scene.FindObjectOfType<NewsFeed>()!;
        ColonyNews.Tell(scene, NewsKind.AnthillRaided, "Spider", new Vector3(2, 2, 0));
        ColonyNews.Tell(scene, NewsKind.AntLost, "Worker", new Vector3(5, 1, 0), "Bee");
        // This repeats the first story, so the count on its line becomes 2 and no third row opens.
        ColonyNews.Tell(scene, NewsKind.AnthillRaided, "Spider", new Vector3(2, 2, 0));
        scene.Step(HeadlessRunner.FrameSeconds);

        Assert.Equal(["Spider raided the anthill: 2 food taken", "Loader killed by Bee"], feed.texts.Take(2).Select(t => t.Content));
        Assert.False(feed.rows[2].ActiveSelf);

        // At 60 frames a second this covers the shown time, and the two extra frames carry it past
        // the limit.
        HeadlessRunner.StepFrames(scene, (int)(SessionNumbers.NewsShownSeconds * 60) + 2);
        Assert.Empty(news.Entries);
        Assert.False(feed.rows[0].ActiveSelf);
    }

    [Fact]
    public void An_ant_from_the_queen_is_told_and_its_line_takes_the_view_underground()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 2);
        var feed = scene.FindObjectOfType<NewsFeed>()!;
        scene.FindObjectOfType<Burrowmark.Game.Buildings.Shop>()!.createWorker("Scout");
        Assert.True(HeadlessRunner.RunUntil(scene, () => feed.texts[0].Content == "New ant: Scout", 120f), feed.texts[0].Content);

        feed.ShowPlace(0);
        Assert.True(scene.FindObjectOfType<CameraController>()!.isUnderWorld);
    }
}
