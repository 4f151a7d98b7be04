/*
 * Checks the advertising service, where Show either fails at once or puts up a card that counts
 * down and answers through the callback. Results are gathered in a list that starts empty for each
 * test, since xUnit makes a new instance of the class every time. Most tests tick the service
 * directly; one runs it through a headless Application, to show that the countdown does not depend
 * on the game's time scale.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Services;

namespace Burrowmark.Engine.Tests.Services;

public class AdvertisingServiceTests
{
    const string Placement = AdvertisingService.RewardedVideoPlacement;
    const float Frame = 1f / 60f;

    readonly List<AdResult> results = new();

    static AdvertisingService Initialized()
    {
        var ads = new AdvertisingService();
        ads.Initialize(AdvertisingService.DefaultGameId);
        return ads;
    }

    [Fact]
    public void A_placement_that_is_not_ready_fails_at_once()
    {
        // Three separate reasons for refusal: never initialized, switched off by ReportNotReady,
        // and a placement name that a ready service does not accept.
        var uninitialized = new AdvertisingService();
        var switchedOff = Initialized();
        switchedOff.ReportNotReady = true;
        var ready = Initialized();

        Assert.False(uninitialized.IsReady(Placement));
        Assert.False(switchedOff.IsReady(Placement));
        Assert.False(ready.IsReady("bannerAd"));
        Assert.True(ready.IsReady(Placement));

        uninitialized.Show(Placement, results.Add);
        switchedOff.Show(Placement, results.Add);
        ready.Show("bannerAd", results.Add);

        Assert.Equal([AdResult.Failed, AdResult.Failed, AdResult.Failed], results);
        Assert.Null(switchedOff.CurrentCard);
    }

    [Fact]
    public void The_card_counts_down_in_real_time_and_finishes_while_the_game_stands_still()
    {
        var app = Application.CreateHeadless();
        app.Scenes.Register(0, _ => []);
        app.Scenes.LoadNow(0).Clock.TimeScale = 0;
        app.Advertising.Initialize("burrowmark-test");
        app.Advertising.Show(Placement, results.Add);

        var card = app.Advertising.CurrentCard!;
        Assert.Equal(5, card.CountdownShown);
        // 290 frames are about 4.83 seconds, so some 0.17 of the 5 remain and the countdown,
        // rounded up, still shows 1.
        for (var frame = 0; frame < 290; frame++) app.Tick(Frame);
        Assert.Empty(results);
        Assert.Equal(1, card.CountdownShown);

        // Brings the total to 310 frames, about 5.17 seconds, just past the end.
        for (var frame = 0; frame < 20; frame++) app.Tick(Frame);

        Assert.Equal([AdResult.Finished], results);
        Assert.Null(app.Advertising.CurrentCard);
        Assert.Equal(0f, app.ActiveScene!.Clock.Time);
    }

    [Fact]
    public void A_skipped_card_answers_skipped_once_and_never_finishes()
    {
        var ads = Initialized();
        ads.Show(Placement, results.Add);
        ads.Tick(1f);

        ads.Skip();
        ads.Tick(Frame);
        // Far longer than the four seconds that were left, so a card still running would finish
        // here and add a second result.
        ads.Tick(10f);

        Assert.Equal([AdResult.Skipped], results);
        Assert.True(ads.IsReady(Placement));
    }

    [Fact]
    public void One_card_at_a_time_and_the_callback_may_show_the_next()
    {
        var ads = Initialized();
        ads.Show(Placement, result =>
        {
            results.Add(result);
            // This works only if the service has let go of the finished card before calling back;
            // otherwise the new Show would be refused as a second card.
            if (result == AdResult.Finished) ads.Show(Placement, results.Add);
        });

        // Refused at once because a card is up, and the running card is not disturbed.
        ads.Show(Placement, results.Add);
        Assert.Equal([AdResult.Failed], results);

        // Exactly the card's length ends it, and the card shown from the callback then needs its
        // own full five seconds.
        ads.Tick(5f);
        Assert.Equal([AdResult.Failed, AdResult.Finished], results);
        Assert.NotNull(ads.CurrentCard);

        ads.Tick(5f);
        Assert.Equal([AdResult.Failed, AdResult.Finished, AdResult.Finished], results);
    }
}
