/*
 * Tests MainSession in the scene that SessionFixture builds: the first start, the message panel,
 * the flashing counters, the pulsing control and the place for new workers. The session begins its
 * work in the first frame, so most tests call Frame once before they ask anything of it. Messages
 * run on real time and are therefore timed with RunReal, even while the game clock stands still.
 * The flags isTextBusy, isUnderAttack and isButtunBusy tell whether a message, a flash or a pulse
 * is in progress.
 */
using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Mathematics;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Tests.Session;

public class MainSessionTests
{
    [Fact]
    public void The_very_first_start_freezes_the_game_with_the_guide_open_and_every_later_start_runs_at_speed_1()
    {
        var app = Application.CreateHeadless();
        var first = new SessionFixture(guideShown: false, app: app);
        first.Frame();
        Assert.Equal(0f, first.scene.Clock.TimeScale);
        Assert.True(first.cameraController.isBlocked);
        Assert.False(first.control.ActiveSelf);
        Assert.False(first.miniMap.ActiveSelf);
        Assert.False(first.miniCamera.ActiveSelf);
        Assert.Equal(1, app.Preferences.GetInt("isGuideShown"));

        // The shared app carries the stored isGuideShown over from the first start; guideShown:
        // false only means that the fixture does not set it itself.
        var later = new SessionFixture(guideShown: false, app: app);
        // Speed and camera are put in the wrong state beforehand, so the checks below prove that
        // the first frame resets both.
        later.scene.Clock.TimeScale = 0.5f;
        later.cameraController.blockCamera(true);
        later.Frame();
        Assert.Equal(1f, later.scene.Clock.TimeScale);
        Assert.False(later.cameraController.isBlocked);
        Assert.True(later.control.ActiveSelf);
    }

    [Fact]
    public void A_message_shows_while_the_game_stands_still_drops_a_second_one_and_hides_after_its_delay_and_5_8_real_seconds()
    {
        var world = new SessionFixture();
        world.Frame();
        world.scene.Clock.TimeScale = 0;
        var frozenAt = world.scene.Clock.Time;

        world.session.ShowMessage("SecondWorker.Text", 1f);
        Assert.True(world.messageKeeper.ActiveSelf);
        Assert.Equal("Congratulations! You have a second worker!", world.messageText.Content);
        // The panel is visible from the call on, but the animator's play flag waits for the delay
        // of 1 s: it is still off at 0.9 s and on at 1.1 s.
        world.RunReal(0.9f);
        Assert.False(world.messageAnimator.GetBool("play"));
        world.RunReal(0.2f);
        Assert.True(world.messageAnimator.GetBool("play"));

        // A message asked for while another is showing is dropped, not queued, so the first text
        // stays.
        world.session.ShowMessage("ThirdWorker.Text", 0);
        Assert.Equal("Congratulations! You have a second worker!", world.messageText.Content);

        // The whole time is the delay of 1 s plus 5.8 s. The steps add up to 6.7 s, when the panel
        // is still up, and then to 6.9 s.
        world.RunReal(5.6f); // 6.7 of 6.8 real seconds
        Assert.True(world.messageKeeper.ActiveSelf);
        world.RunReal(0.2f);
        Assert.False(world.messageKeeper.ActiveSelf);
        Assert.False(world.messageAnimator.GetBool("play"));
        Assert.False(world.session.isTextBusy);
        Assert.Equal(frozenAt, world.scene.Clock.Time);
    }

    [Fact]
    public void A_food_loss_flash_while_the_ant_counter_flashes_is_dropped()
    {
        var world = new SessionFixture();
        world.Frame();
        world.session.AntAdded();
        world.Run(0.2f);
        Assert.True(world.session.isUnderAttack);
        // The ant flash has been running for 0.2 s and holds isUnderAttack, which makes this
        // request come to nothing.
        world.session.FoodDamage();

        var antColours = new HashSet<Color32>();
        var foodColours = new HashSet<Color32>();
        // Colours are gathered frame by frame because a flash would be back to white by the end.
        // Forty frames are about 0.67 s, long enough for the ant flash to finish.
        for (var frame = 0; frame < 40; frame++)
        {
            world.Frame();
            antColours.Add(world.antBackground.Color);
            foodColours.Add(world.foodBackground.Color);
        }
        Assert.Equal([Color32.White], foodColours);
        Assert.Contains(new Color32(255, 177, 0), antColours);
        Assert.Equal(Color32.White, world.antBackground.Color);
        Assert.False(world.session.isUnderAttack);
    }

    [Fact]
    public void Two_food_loss_flashes_within_a_tenth_of_a_second_both_run()
    {
        var world = new SessionFixture();
        world.Frame();
        world.session.FoodDamage();
        // Three frames are 0.05 s, so the second flash ends at about 0.45 s. The checks fall at 25
        // frames, 0.42 s, and at 31 frames, 0.52 s.
        HeadlessRunner.StepFrames(world.scene, 3);
        world.session.FoodDamage();

        // One flash is over 0.4 s after it was asked for; the second one still blends back then.
        HeadlessRunner.StepFrames(world.scene, 22);
        Assert.NotEqual(Color32.White, world.foodBackground.Color);
        HeadlessRunner.StepFrames(world.scene, 6);
        Assert.Equal(Color32.White, world.foodBackground.Color);
    }

    [Fact]
    public void A_building_without_workers_gets_its_message_and_three_pulses_of_its_control()
    {
        var world = new SessionFixture();
        world.Frame();
        var button = world.scene.CreateObject("Hire", world.control.Transform).AddComponent<RectTransform>();

        // Two buildings ask for the same control in a row. The result must be three pulses and not
        // six, so the second request adds none.
        world.shop.RaiseNoWorkers("HasNoWorkers.Text", button);
        world.workShop.RaiseNoWorkers("HasNoWorkers.Text", button);
        Assert.Equal("There are no workers in this building", world.messageText.Content);

        var peaks = 0;
        var previous = 1f;
        var rising = false;
        for (var frame = 0; frame < 200; frame++)
        {
            world.Frame();
            var scale = button.Transform.LocalScale.X;
            // A peak is counted in the frame where the scale first falls after rising.
            if (rising && scale < previous) peaks++;
            rising = scale > previous;
            previous = scale;
            Assert.InRange(scale, 1f, 1.1f + 1e-5f);
        }
        Assert.Equal(3, peaks);
        Assert.False(world.session.isButtunBusy);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void New_underground_workers_appear_within_a_unit_of_the_marker_at_depth_20_1()
    {
        var world = new SessionFixture();
        var xs = new List<float>();
        for (var i = 0; i < 500; i++)
        {
            var p = world.session.GenerateUndegroundWorkerSpawnPosition();
            // The fixture's marker stands at (3, 7, 20), which gives 2 to 4 across, 6 to 8 up and
            // a depth 0.1 beyond the marker's.
            Assert.InRange(p.X, 2f, 4f);
            Assert.InRange(p.Y, 6f, 8f);
            Assert.Equal(20.1f, p.Z);
            xs.Add(p.X);
        }
        Assert.True(xs.Min() < 2.1f && xs.Max() > 3.9f, "the spread uses the whole unit");
    }

    [Fact]
    public void The_counters_show_the_ants_counted_and_the_food_in_stock()
    {
        var world = new SessionFixture();
        world.Frame();
        Assert.Equal("25", world.foodCounter.Content);
        world.environment.AddAnt();
        // No frame passes between the change and the check, so the counters must be updated within
        // the call itself.
        Assert.Equal("1", world.antCounter.Content);
        world.stock.GiveFood(4);
        Assert.Equal("29", world.foodCounter.Content);
    }
}
