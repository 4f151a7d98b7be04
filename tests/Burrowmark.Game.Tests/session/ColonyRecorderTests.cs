/*
 * Checks the per-minute history that ColonyRecorder keeps and how it travels with a saved game.
 * Games that share one Application share its Preferences, so saving in one scene and starting
 * another on the same app is what reloads the history. The history has its own preference key next
 * to the saved document, and starting a new game removes it.
 */
using System.Text.Json;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tests.Persistence;

namespace Burrowmark.Game.Tests.Session;

public class ColonyRecorderTests
{
    static ColonyHistory History(Engine.Scenes.Scene scene) => scene.FindObjectOfType<ColonyRecorder>()!.History;

    /// <summary>
    /// A speed of 0 is left out because the test divides by the speed; the paused game has a test
    /// of its own.
    /// </summary>
    public static TheoryData<float> Speeds() => new(HudNumbers.GameSpeeds.Where(s => s > 0));

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Every_game_minute_gets_one_row_at_every_game_speed(float speed)
    {
        var scene = SavedGame.StartOver((string?)null);
        scene.Clock.TimeScale = speed;
        // 3.5 game minutes are 12600 frames at speed 1 and 6300 at speed 2. Stopping half a minute
        // after a row is due keeps the expected rows at 0, 1, 2 and 3.
        HeadlessRunner.StepFrames(scene, (int)Math.Ceiling(3.5 * 60 * 60 / speed));

        var minutes = History(scene).minutes.Select(m => m.minute);
        Assert.Equal([0, 1, 2, 3], minutes);
        var first = History(scene).minutes[0];
        Assert.Equal((2, 25), (first.loaders, first.food));
    }

    [Fact]
    public void A_paused_game_records_nothing_past_its_opening_row()
    {
        var scene = SavedGame.StartOver((string?)null);
        scene.Clock.TimeScale = 0;
        // Five real minutes pass here while the game clock stands still.
        HeadlessRunner.StepFrames(scene, 5 * 60 * 60);
        Assert.Single(History(scene).minutes);
    }

    [Fact]
    public void The_history_comes_back_with_the_saved_game_and_goes_on_from_its_last_minute()
    {
        var app = Application.CreateHeadless();
        var scene = SavedGame.StartOver((string?)null, app: app);
        GameSimulation.Run(scene, 130);
        var environment = scene.FindObjectOfType<Burrowmark.Game.Session.Environment>()!;
        environment.antsDied = 3;
        GameSimulation.Run(scene, 60);
        Assert.True(scene.Saver().SaveGame());
        // 130 + 60 = 190 game seconds have been played, so the rows reach minute 3. The 60 seconds
        // after loading bring the total to 250 and add minute 4.
        var before = History(scene).minutes.Select(m => m.ToCsv()).ToList();

        var next = GameSimulation.Start(app, 12);
        Assert.Equal(before, History(next).minutes.Take(before.Count).Select(m => m.ToCsv()));
        GameSimulation.Run(next, 60);
        var last = History(next).minutes[^1];
        Assert.Equal(4, last.minute);
        // The losses counted before the save must still be in the row written after it.
        Assert.Equal(3, last.antsLost);
    }

    [Fact]
    public void The_history_is_kept_beside_the_saved_document_whose_members_stay_as_they_were()
    {
        var app = Application.CreateHeadless();
        var scene = SavedGame.StartOver((string?)null, app: app);
        GameSimulation.Run(scene, 70);
        scene.Saver().SaveGame();

        // An empty saved game supplies the expected member names, and the comparison includes
        // their order.
        var expected = Members(JsonRecords.Write(SavedGame.Empty()));
        Assert.Equal(expected, Members(app.Preferences.GetString(SaverManager.SavePreference)));
        Assert.True(app.Preferences.HasKey(ColonyRecorder.HistoryPreference));
    }

    [Fact]
    public void A_damaged_history_starts_again_and_a_new_game_forgets_the_old_one()
    {
        var app = Application.CreateHeadless();
        var scene = SavedGame.StartOver((string?)null, app: app);
        GameSimulation.Run(scene, 130);
        scene.Saver().SaveGame();
        app.Preferences.SetString(ColonyRecorder.HistoryPreference, "{ not json");

        // Text that cannot be read must not stop the game from starting: the problem is kept in
        // LoadProblem and the history begins again with its opening row.
        var damaged = GameSimulation.Start(app, 12);
        Assert.NotNull(damaged.FindObjectOfType<ColonyRecorder>()!.LoadProblem);
        Assert.Single(History(damaged).minutes);

        damaged.Saver().SaveGame();
        Assert.True(StoredGame.StartNewGame(app.Preferences, out _, out _));
        Assert.False(app.Preferences.HasKey(ColonyRecorder.HistoryPreference));
    }

    /// <summary>
    /// Returns the names at the top level of the document only, in the order they are written.
    /// </summary>
    static List<string> Members(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }
}
