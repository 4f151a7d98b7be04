/*
 * Plays the scripted tutorial frame by frame in a scene without a window and checks what the
 * player would see and could do at its steps. Each test builds its own GuideFixture, sets the
 * window size before playing where layout matters, and moves the script on with the fixture's
 * play, tap, buy and wait calls. It then asserts on the guide, camera, clock, shop and session.
 * Layout checks turn both UI rectangles and world positions into screen coordinates, so that the
 * two kinds can be compared, and the static helpers hold the checks that read the same scene
 * objects.
 */
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Burrowmark.Game.Tutorial;

namespace Burrowmark.Game.Tests.Tutorial;

/// <summary>
/// The guide's Step names the step that is running or will run next, and goes up only when that
/// step has ended. It still reads 0 during the opening scene and turns 1 once the script waits for
/// a tap on the anthill. PlayTo(4) therefore stops with step 4 not yet started, and WaitForStep(5)
/// lets step 4 run out.
/// </summary>
public class GuideTests
{
    [Fact]
    public void The_opening_scene_plays_by_itself_then_waits_for_the_player_with_the_arrow_on_the_anthill()
    {
        var world = new GuideFixture();
        var stock = world.scene.FindObjectOfType<Stock>()!;
        // Read before the tutorial starts, because the opening scene moves the stock and has to
        // bring it back to this very place.
        var stockAt = stock.Transform.Position;

        world.guide.StartTutorial();
        Assert.True(world.session.isInGuide);
        Assert.False(world.session.control!.ActiveSelf);
        world.Wait(1);
        // One second in, the stock stands exactly on the way out, which shows that the opening
        // scene is under way and has not merely changed the text.
        Assert.Equal(world.scene.FindObjectOfType<Burrowmark.Game.Session.AnthillExit>()!.Transform.Position, stock.Transform.Position);
        Assert.Equal(GuideLines.Welcome, world.guide.StoryKey);

        // Taps while the opening scene runs move nothing on.
        world.guide.NextStep();
        Assert.Equal(0, world.guide.Step);

        world.WaitForStep(1);
        Assert.Equal(GuideLines.CreateScout, world.guide.StoryKey);
        // The key only names the line. Reading the text on screen proves that the key was also
        // turned into the words the player reads.
        Assert.Equal("Create a scout to find food", world.guide.StoryText!.GetComponentInChildren<Text>()!.Content);
        Assert.True(world.guide.Arrow!.ActiveSelf);
        // The arrow must not hide a word of the line it stands under.
        var screen = world.scene.Input.ScreenSize;
        var line = world.guide.StoryText!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var arrow = world.guide.Arrow!.GetComponent<RectTransform>()!.ScreenRect(screen);
        // Y is a rectangle's lower edge and YMax its upper one, so the arrow's top may touch the
        // bottom of the line but not pass it.
        Assert.True(arrow.YMax <= line.Y, $"the arrow {arrow} reaches into the story line {line}");
        Assert.Equal(stockAt, stock.Transform.Position);
        Assert.Equal(1, world.scene.Clock.TimeScale);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Going_down_by_the_anthill_points_the_arrow_at_the_queen_at_once(int width, int height)
    {
        var world = new GuideFixture();
        // The size comes before the opening, so that whatever the guide places while playing is
        // placed for this window.
        world.scene.Input.SetScreenSize(width, height);
        world.PlayOpening();
        world.TapAnthill();
        // Checked straight after the tap, before waiting for step 2: the camera goes down with the
        // tap and does not wait for the script.
        Assert.True(world.camera.isUnderWorld);
        world.WaitForStep(2);
        Assert.Equal(GuideLines.OverHere, world.guide.StoryKey);
        Assert.True(world.guide.Arrow!.ActiveSelf);
        var screen = world.scene.Input.ScreenSize;
        var arrow = world.guide.Arrow!.GetComponent<RectTransform>()!.ScreenRect(screen);
        // The queen stands in the world and the arrow in the UI, so her centre is brought to
        // screen coordinates before the two are compared.
        var queen = world.scene.Cameras.Main!.WorldToScreen(world.shop.Transform.Position, screen);
        // The arrow has to span her centre sideways. With her centre at y 400 and an arrow 100
        // high, its lower edge may then lie from 400 to 500.
        Assert.InRange(queen.X, arrow.X, arrow.XMax);
        // Just above her (screen y grows upwards).
        Assert.InRange(arrow.Y - queen.Y, 0, arrow.Height);

        // One tap on the queen then opens her window with the scout offered.
        world.TapShop();
        world.WaitForStep(3);
        Assert.True(world.shop.IsOpen);
    }

    /// <summary>
    /// Underground the line must leave the way out's name and the ordered food readable, and the
    /// locked view must show every room: placed where it stood over the surface's anthill, the line
    /// came down over the label in windows narrower than 16:9, under the counters it covered the
    /// ordered food, and a 4:3 view cut the farm off.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void Underground_the_story_line_leaves_the_way_outs_label_and_the_ordered_food_readable_and_every_room_shows(int width, int height)
    {
        var world = new GuideFixture();
        world.scene.Input.SetScreenSize(width, height);
        world.PlayOpening();
        AssertLineUnderTheCountersOverTheArrow(world);
        world.Play(1);
        Assert.Equal(GuideLines.OverHere, world.guide.StoryKey);
        AssertLineClearsExitLabel(world);
        AssertLineClearsOrderedFood(world);
        // Taken while the guide holds the view underground, when the player could not move the
        // camera to find a room that was cut off.
        AssertEveryRoomInView(world);

        // Back up, the line stands over the arrow on the anthill again.
        world.Play(2);
        world.Play(3);
        // Step 4 is the one that leaves the anthill, so only after it can the line be measured
        // over the surface again.
        world.Play(4);
        Assert.Equal(GuideLines.CreateWarriors, world.guide.StoryKey);
        AssertLineUnderTheCountersOverTheArrow(world);
    }

    /// <summary>A 16:9 view leaves no room over the way out for a whole arrow: it stood over the counters.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void The_arrow_on_the_way_out_keeps_under_the_counters_and_points_at_it(int width, int height)
    {
        var world = new GuideFixture();
        world.scene.Input.SetScreenSize(width, height);
        world.PlayTo(4);
        Assert.True(world.guide.Arrow!.ActiveSelf);

        var screen = world.scene.Input.ScreenSize;
        var arrow = world.guide.Arrow!.GetComponent<RectTransform>()!.ScreenRect(screen);
        foreach (var name in new[] { "AntCounter", "FoodCounter" })
        {
            var counter = world.scene.Find(name)!.GetComponent<RectTransform>()!.ScreenRect(screen);
            // Two rectangles overlap only if their spans cross on both axes. The comparisons are
            // strict, so an arrow ending at x 1000 beside a counter starting at x 1000 counts as
            // clear.
            var overlap = arrow.X < counter.XMax && counter.X < arrow.XMax && arrow.Y < counter.YMax && counter.Y < arrow.YMax;
            Assert.False(overlap, $"the arrow {arrow} reaches over the {name} {counter}");
        }
        var exit = world.scene.FindObjectOfType<AnthillExit>()!;
        var at = world.scene.Cameras.Main!.WorldToScreen(exit.Transform.Position, screen);
        Assert.InRange(at.X, arrow.X, arrow.XMax);
        // Its tip on the way out's picture, at most down to its middle (screen y grows upwards).
        var top = world.scene.Cameras.Main!.WorldToScreen(exit.Transform.Position + new System.Numerics.Vector3(0, GameSceneNumbers.ExitSize / 2, 0), screen);
        // The arrow's lower edge is its tip. With the way out's centre at y 500, the top of its
        // picture at 560 and an arrow 100 high, the tip may lie from 500 to 660.
        Assert.InRange(arrow.Y, at.Y, top.Y + arrow.Height);
    }

    /// <summary>The locked view of a window narrower than 16:9 cut the crab off as the story showed it.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    public void The_crab_the_story_shows_stands_whole_in_the_locked_view(int width, int height)
    {
        var world = new GuideFixture();
        world.scene.Input.SetScreenSize(width, height);
        world.PlayTo(4);
        world.TapExit();
        // The line is looked for frame by frame because it comes up in the middle of step 4, where
        // the step number gives no sign of it. Stopping on the first frame that shows it measures
        // the view of that moment. If 600 frames pass without it, the assertion below fails.
        for (var frame = 0; frame < 600 && world.guide.StoryKey != GuideLines.WhatIsThis; frame++) world.scene.Step(HeadlessRunner.FrameSeconds);
        Assert.Equal(GuideLines.WhatIsThis, world.guide.StoryKey);

        var screen = world.scene.Input.ScreenSize;
        var crab = world.scene.FindObjectOfType<GuideCrab>()!.GetComponent<SpriteRenderer>()!;
        var half = crab.Size / 2;
        var camera = world.scene.Cameras.Main!;
        // The position is the picture's centre, so taking off half the size gives the lower left
        // corner and adding it the upper right one. Both corners inside the window mean that the
        // whole picture is.
        var low = camera.WorldToScreen(crab.Transform.Position - new System.Numerics.Vector3(half, 0), screen);
        var high = camera.WorldToScreen(crab.Transform.Position + new System.Numerics.Vector3(half, 0), screen);
        Assert.True(low.X >= 0 && low.Y >= 0 && high.X <= screen.X && high.Y <= screen.Y, $"the crab ({low} to {high}) lies partly outside the {screen} window");
    }

    /// <summary>On the surface the line stands just above the arrow on the anthill, and below the counters.</summary>
    static void AssertLineUnderTheCountersOverTheArrow(GuideFixture world)
    {
        var screen = world.scene.Input.ScreenSize;
        var line = world.guide.StoryText!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var arrow = world.guide.Arrow!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var counter = world.scene.Find("AntCounter")!.GetComponent<RectTransform>()!.ScreenRect(screen);
        // Allows a gap from nothing up to one arrow height. A negative value would mean that the
        // arrow reaches into the line, a larger one that the line has drifted away from what it
        // belongs to.
        Assert.InRange(line.Y - arrow.YMax, 0, arrow.Height);
        Assert.True(line.YMax <= counter.Y, $"the story line {line} reaches over the counters {counter}");
        AssertLineClearsOrderedFood(world);
    }

    /// <summary>
    /// Used on the surface and underground alike, since the ordered food is part of the UI and
    /// keeps its place on screen when the camera moves. Touching edges pass, only a shared area
    /// fails.
    /// </summary>
    static void AssertLineClearsOrderedFood(GuideFixture world)
    {
        var screen = world.scene.Input.ScreenSize;
        var line = world.guide.StoryText!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var ordered = world.scene.Find("OrderedFood")!.GetComponent<RectTransform>()!.ScreenRect(screen);
        var overlap = line.X < ordered.XMax && ordered.X < line.XMax && line.Y < ordered.YMax && ordered.Y < line.YMax;
        Assert.False(overlap, $"the story line {line} covers the ordered food {ordered}");
    }

    static void AssertEveryRoomInView(GuideFixture world)
    {
        var screen = world.scene.Input.ScreenSize;
        var camera = world.scene.Cameras.Main!;
        // The way out is checked along with the four working rooms. Each entry needs a
        // SpriteRenderer, because its size decides how far the room reaches.
        GameObject[] rooms =
        [
            world.scene.FindObjectOfType<Farm>()!.GameObject, world.scene.FindObjectOfType<Stock>()!.GameObject,
            world.shop.GameObject, world.scene.FindObjectOfType<WorkShop>()!.GameObject,
            world.scene.FindObjectOfType<AnthillExit>()!.GameObject,
        ];
        foreach (var room in rooms)
        {
            var half = room.GetComponent<SpriteRenderer>()!.Size / 2;
            var at = room.Transform.Position;
            // Testing the centre alone would pass a room that is half cut off, so the lower left
            // and upper right corners are both tested against the window's edges.
            var low = camera.WorldToScreen(at - new System.Numerics.Vector3(half, 0), screen);
            var high = camera.WorldToScreen(at + new System.Numerics.Vector3(half, 0), screen);
            Assert.True(low.X >= 0 && low.Y >= 0 && high.X <= screen.X && high.Y <= screen.Y,
                $"{room.Name} ({low} to {high}) lies partly outside the {screen} window");
        }
    }

    static void AssertLineClearsExitLabel(GuideFixture world)
    {
        var screen = world.scene.Input.ScreenSize;
        var line = world.guide.StoryText!.GetComponent<RectTransform>()!.ScreenRect(screen);
        // Single also fails the test if no label or more than one carries this key, so the check
        // cannot pass on a missing label.
        var label = world.scene.FindObjectsOfType<RoomLabel>().Single(l => l.key == "Exit.Text").GetComponent<TextMesh>()!;
        var camera = world.scene.Cameras.Main!;
        var at = label.Transform.Position;
        // The label is world text, and its font size is taken as its height in world units around
        // its position. At y 4 with size 2 it reaches from 3 to 5 before the change to screen
        // coordinates.
        var top = camera.WorldToScreen(at + new System.Numerics.Vector3(0, label.FontSize / 2, 0), screen);
        var bottom = camera.WorldToScreen(at - new System.Numerics.Vector3(0, label.FontSize / 2, 0), screen);
        // Only heights are compared, which is stricter than an overlap test: the line must lie
        // wholly above or wholly below the label even where the two are apart sideways.
        Assert.True(line.Y >= top.Y || line.YMax <= bottom.Y, $"the story line {line} lies over the Exit label ({bottom.Y} to {top.Y})");
    }

    [Fact]
    public void A_next_step_while_a_step_runs_changes_nothing_and_the_shop_still_opens_and_closes()
    {
        var world = new GuideFixture();
        world.PlayTo(3);
        world.Buy(OrderEntry.Scout);
        // The tap on the queen works both ways. Her window is open when step 3 is reached, so this
        // tap closes it.
        world.TapShop();
        Assert.False(world.shop.IsOpen);
        // Step 3 runs for six seconds before it points at the way out.
        Assert.True(world.guide.IsStepRunning);
        world.guide.NextStep();
        world.TapShop();
        Assert.True(world.shop.IsOpen, "a tap during a running step still opens the window");
        // Neither the direct call nor the tap's own effect may move the script while step 3 runs,
        // but the window has to obey the tap all the same.
        Assert.Equal(3, world.guide.Step);
        world.CloseShopWindow();
        world.WaitForStep(4);
    }

    [Fact]
    public void The_steps_that_leave_the_anthill_ignore_the_exits_own_call()
    {
        var world = new GuideFixture();
        world.PlayTo(4);
        world.TapExit();
        // The camera is back on the surface as soon as the tap is over, although step 4 still has
        // its story to play.
        Assert.False(world.camera.isUnderWorld);
        Assert.True(world.guide.IsStepRunning, "the exit's call came while step 4 was already running");
        world.WaitForStep(5);
        var crab = Assert.Single(world.scene.FindObjectsOfType<Crab>());
        Assert.Equal(GuideNumbers.CrabHealth, crab.health);
        // Counted like a crab from the edge, so its death does not leave room for one crab too many.
        var environment = world.scene.FindObjectOfType<Burrowmark.Game.Session.Environment>()!;
        Assert.Equal(1, environment.crabsCount);
        // The crab has exactly this much health, so a single blow kills it. The half second
        // afterwards gives the scene frames in which to take it off the count.
        crab.GetDamage(GuideNumbers.CrabHealth);
        world.Wait(0.5f);
        Assert.Equal(0, environment.crabsCount);
        // The surface comes back at its own size, wide enough to show the crab coming.
        Assert.Equal(Burrowmark.Game.CameraControl.CameraNumbers.SurfaceSize, world.scene.Cameras.Main!.OrthographicSize);
        // This is the part of the world that the camera shows at the current window size. The
        // crab's depth is dropped, since being in sight is a matter of x and y only.
        var view = world.scene.Cameras.Main!.WorldView(world.scene.Input.ScreenSize);
        Assert.True(view.Contains(new System.Numerics.Vector2(crab.Transform.Position.X, crab.Transform.Position.Y)), "the crab is in sight");
    }

    [Fact]
    public void The_game_stands_still_from_the_call_for_warriors_until_they_are_bought_and_the_dimming_holds_meanwhile()
    {
        var world = new GuideFixture();
        world.PlayTo(5);
        Assert.Equal(GuideLines.CreateWarriors, world.guide.StoryKey);
        // A time scale of 0 stops the game's clock, yet steps 5 and 6 are still played through
        // below. The guide's own progress must therefore not hang on scaled time, or the tutorial
        // would stand still with the game.
        Assert.Equal(0, world.scene.Clock.TimeScale);
        var crab = world.scene.FindObjectsOfType<Crab>().Single();
        var crabAt = crab.Transform.Position;
        var overlay = world.guide.guideImage!.GetComponent<SpriteRenderer>()!;

        world.Play(5);
        world.Wait(3);
        Assert.Equal(GuideNumbers.OverlayDim, overlay.Color);
        world.Play(6);
        Assert.Equal(0, world.scene.Clock.TimeScale);
        // The position is compared after both steps and the three-second wait, so even one frame
        // of movement in all that time would show.
        Assert.Equal(crabAt, crab.Transform.Position);

        world.Buy(OrderEntry.Warrior);
        world.TapShop();
        // Read without any further wait: once the warrior is bought and the window closed, the
        // game has to run again at once.
        Assert.Equal(1, world.scene.Clock.TimeScale);
        // The dimming goes away gradually, so its colour is read only after it has had time to
        // clear.
        world.Wait(2.5f);
        Assert.Equal(GuideNumbers.OverlayClear, overlay.Color);
    }

    [Fact]
    public void Only_the_card_of_the_step_can_be_bought_and_its_description_is_shown()
    {
        var world = new GuideFixture();
        world.PlayTo(3);
        var stock = world.scene.FindObjectOfType<Stock>()!;
        Assert.True(world.shop.IsOpen);
        Assert.Equal(GuideNumbers.CardDisabled, world.Card(OrderEntry.Warrior).Find("MainPart")!.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(GuideNumbers.CardEnabled, world.Card(OrderEntry.Scout).Find("MainPart")!.GameObject.GetComponent<Image>()!.Color);

        world.Buy(OrderEntry.Warrior);
        world.Buy(OrderEntry.Worker);
        // The refused cards are tried before the scout on purpose. The list is still empty here,
        // and the check for a single order below would fail if either had slipped in.
        Assert.Empty(world.shop.orderList);
        world.Buy(OrderEntry.Scout);
        Assert.Equal(OrderEntry.Scout, Assert.Single(world.shop.orderList).type);

        // Inactive children are searched too, so the element is found even if the description is
        // hidden at this moment.
        var text = world.shop.antText!.GetComponentInChildren<TextElement>(includeInactive: true)!;
        Assert.Equal("ScoutDescription.Text", text.textID);
        // The key itself ends in .Text, so finding that in the content would mean that the raw key
        // is shown in place of the description.
        Assert.DoesNotContain(".Text", text.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_enemy_is_defeated_ten_seconds_after_step_8_starts_whatever_became_of_the_crab()
    {
        var world = new GuideFixture();
        world.PlayTo(8);
        var before = world.scene.Clock.Time;
        world.TapExit();
        // A tap acts in the frame the pointer goes down, the first of the tap's two.
        var started = before + HeadlessRunner.FrameSeconds;
        while (world.guide.StoryKey != GuideLines.EnemyDefeated) world.scene.Step(HeadlessRunner.FrameSeconds);
        var after = world.scene.Clock.Time - started;
        // With the step started at 50 seconds, the line has to come between 59.999 and 60 plus one
        // frame. The small margin below allows for float rounding, the frame above for the loop
        // seeing the change only once a frame is done.
        Assert.InRange(after, 10f - 0.001f, 10f + HeadlessRunner.FrameSeconds);
    }

    [Fact]
    public void The_last_step_hands_over_to_normal_play_and_remembers_the_tutorial_was_finished()
    {
        var world = new GuideFixture();
        var window = world.shop.ShopUI!.GetComponent<RectTransform>()!;
        // The guide moves the shop window and the ordered food while it runs. Their places are
        // noted before it starts, so the end can be compared with them.
        var (pivot, position) = (window.Pivot, window.AnchoredPosition);
        var ordered = world.scene.Find("OrderedFood")!.GetComponent<RectTransform>()!;
        var orderedAt = ordered.AnchoredPosition;
        world.PlayTo(12);
        // Shows that the window really is out of its place before the last step. Without this,
        // finding it back there at the end would prove nothing.
        Assert.NotEqual(position, window.AnchoredPosition);
        // The mark must not be written before the last step, or a tutorial left near its end would
        // count as finished.
        Assert.False(world.app.Preferences.HasKey(GuideNumbers.FinishedPreference));
        world.Play(12);
        // Leaves the last step time to play out, since the handover checked below is complete only
        // when it ends.
        world.Wait(8);

        Assert.Equal(GuideNumbers.Finished, world.guide.Step);
        Assert.Equal(1, world.app.Preferences.GetInt(GuideNumbers.FinishedPreference, 0));
        Assert.False(world.session.isInGuide);
        Assert.True(world.session.control!.ActiveSelf);
        Assert.Equal(1, world.scene.Clock.TimeScale);
        Assert.Equal(GuideNumbers.PlaySize, world.scene.Cameras.Main!.OrthographicSize);
        Assert.False(world.camera.isBlocked);
        Assert.False(world.guide.guideImage!.ActiveSelf);
        // No story line may stay behind in the parent that holds them, or it would lie over normal
        // play.
        Assert.Equal(0, world.guide.textParent!.ChildCount);
        Assert.Equal((pivot, position), (window.Pivot, window.AnchoredPosition));
        Assert.Equal(orderedAt, ordered.AnchoredPosition);
        // During the steps only one card could be bought, so all three have to be opened again.
        foreach (var type in new[] { OrderEntry.Scout, OrderEntry.Warrior, OrderEntry.Worker })
            Assert.True(world.Card(type).Find("Order")!.GameObject.GetComponent<Button>()!.Interactable);
        // The anthill and the queen have to be drawn in the ordinary order of buildings again,
        // whatever order the steps gave them.
        Assert.Equal(GameSceneNumbers.BuildingOrder, world.scene.FindObjectOfType<Burrowmark.Game.Session.Anthill>()!.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(GameSceneNumbers.BuildingOrder, world.shop.GetComponent<SpriteRenderer>()!.SortingOrder);

        // The tutorial's crab is no match for a new colony's loaders and stock.
        var stock = world.scene.FindObjectOfType<Stock>()!;
        Assert.True(stock.food >= 10, $"the stock holds {stock.food} after the tutorial");
        var died = world.scene.FindObjectOfType<Burrowmark.Game.Session.Environment>()!.antsDied;
        Assert.True(died <= 1, $"{died} ants died in the tutorial");

        // Normal play: the taps do their own work and move no script.
        world.TapAnthill();
        // The tap on the anthill comes first because it takes the camera down to where the queen
        // is.
        world.TapShop();
        Assert.True(world.shop.IsOpen);
        Assert.Equal(GuideNumbers.Finished, world.guide.Step);
    }

    [Fact]
    public void A_tutorial_left_half_way_by_closing_the_window_does_not_come_back_by_itself()
    {
        // Both fixtures share this application and with it the saved preferences, as two runs of
        // the game by one player would. A separate one for each would hide anything the first run
        // had stored.
        var app = Application.CreateHeadless();
        var world = new GuideFixture(application: app);
        world.PlayTo(6);
        // Step 6 is left while the game stands still, so the next scene would show it if the
        // stopped clock were carried over.
        Assert.Equal(0, world.scene.Clock.TimeScale);
        // Closing the window is the application's last pause.
        world.scene.RaiseApplicationPause(true);

        var next = new GuideFixture(application: app);
        // One second is enough to notice a tutorial that starts by itself, as the opening scene
        // has the stock on the way out by then. The stock's position is checked below for that
        // reason.
        next.Wait(1);
        Assert.False(next.session.isInGuide);
        Assert.Equal(0, next.guide.Step);
        Assert.Equal(1, next.scene.Clock.TimeScale);
        Assert.True(next.session.control!.ActiveSelf);
        Assert.False(next.guide.guideImage!.ActiveSelf);
        // A tutorial that was broken off leaves no mark at all, neither as finished nor with
        // another value under this key.
        Assert.False(app.Preferences.HasKey(GuideNumbers.FinishedPreference));
        Assert.Equal(GameSceneNumbers.StockPosition, next.scene.FindObjectOfType<Stock>()!.Transform.Position);

        // It can be chosen again.
        next.PlayOpening();
        Assert.True(next.session.isInGuide);
    }
}
