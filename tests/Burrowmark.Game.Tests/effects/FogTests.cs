/*
 * Follows the fog from its laying on a fixed grid to its clearing by ants and its return from a
 * stored game. Most tests use the FogFixture, whose cells are looked up by position and whose save
 * manager holds the cleared ones; those on saving and on taps run the real game scene. Cells near
 * the anthill are opened or dimmed before play without a record, whereas a cell touched by an ant
 * fades, is destroyed and is recorded. Tests of that fade therefore use cells well away from the
 * anthill.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Game.Effects;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.Effects;

public class FogTests
{
    [Fact]
    public void A_new_game_lays_4210_cells_on_the_8_unit_grid_round_the_clearing()
    {
        var world = new FogFixture();

        // The grid runs from -256 to 256 in steps of 8, which is 65 by 65 = 4225 cells. The
        // clearing leaves out x from -16 to 16 and y from -8 to 8, which is 5 by 3 = 15, so 4210
        // remain.
        Assert.Equal(4210, world.fog.LaidCells);
        Assert.Equal(4210, world.fogParent.ChildCount);
        Assert.Null(world.CellAt(0, 0));
        Assert.Null(world.CellAt(16, 8));
        Assert.Null(world.CellAt(-16, -8));
        Assert.NotNull(world.CellAt(24, 0));
        Assert.NotNull(world.CellAt(0, 16));
        Assert.NotNull(world.CellAt(-256, 256));
        Assert.NotNull(world.CellAt(256, -256));
        Assert.All(world.fogParent.Children, cell => Assert.Equal(-6f, cell.Position.Z));
    }

    [Fact]
    public void The_game_scene_lays_the_whole_fog_whatever_the_size_of_its_map()
    {
        var scene = GameSceneBuilder.BuildNow(seed: 1);
        var manager = scene.FindObjectOfType<FogOfWarManager>()!;

        Assert.Equal(4210, manager.LaidCells);
        Assert.Same(scene.Find(GameSceneBuilder.LogicName)!.Transform, manager.fogParent!.Parent);
    }

    [Fact]
    public void Before_play_the_fog_opens_right_round_the_anthill_and_dims_a_ring_beyond_without_recording_anything()
    {
        var world = new FogFixture();
        world.Frame();

        // CellAt still finds this cell, so opening before play switches a cell off and does not
        // destroy it, unlike the fade an ant starts.
        Assert.False(world.CellAt(0, 16)!.ActiveSelf);     // 14.1 from the anthill
        Assert.False(world.CellAt(8, 16)!.ActiveSelf);     // 15.2
        Assert.True(world.CellAt(-8, 16)!.ActiveSelf);     // 17.2: dimmed
        // The dimmed ring is black at an alpha of 136, a little over half opaque, while untouched
        // cells keep full white.
        Assert.Equal(new(0, 0, 0, 136), world.CellAt(-8, 16)!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(new(255, 255, 255, 255), world.CellAt(32, 0)!.GetComponent<SpriteRenderer>()!.Color);  // 30.1: untouched
        Assert.Empty(world.Cleared());
    }

    [Fact]
    public void A_stored_game_lays_no_cells_where_it_records_the_fog_cleared()
    {
        var app = Burrowmark.Engine.Hosting.Application.CreateHeadless();
        // Two entries name grid cells, one repeats the first, and (3, 5) lies off the grid. Only
        // the two distinct cells count, so 4210 - 2 = 4208 are laid.
        app.Preferences.SetString("json", """{"fog":{"positionsVithoutFog":[{"x":8,"y":64},{"x":-256,"y":256},{"x":8,"y":64},{"x":3,"y":5}]}}""");
        var world = new FogFixture(app);

        Assert.Null(world.CellAt(8, 64));
        Assert.Null(world.CellAt(-256, 256));
        // The mirror of (8, 64), which would be missing if x and y were swapped on reading.
        Assert.NotNull(world.CellAt(64, 8));
        Assert.Equal(4208, world.fog.LaidCells);
    }

    /// <summary>
    /// The rows fail at different depths: text that is no JSON, a string where the list of
    /// positions belongs, and an array where an object belongs. Each has to fall back to the full
    /// fog and not throw.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"fog":{"positionsVithoutFog":"many"}}""")]
    [InlineData("[1, 2]")]
    public void A_stored_game_whose_fog_cannot_be_read_gets_the_whole_fog(string stored)
    {
        var app = Burrowmark.Engine.Hosting.Application.CreateHeadless();
        app.Preferences.SetString("json", stored);

        Assert.Equal(4210, new FogFixture(app).fog.LaidCells);
    }

    [Fact]
    public void Cells_cleared_in_play_stay_cleared_after_a_save_and_a_new_session()
    {
        var app = Burrowmark.Engine.Hosting.Application.CreateHeadless();
        app.Preferences.SetInt("isGuideShown", 1);
        var first = GameSimulation.Start(app, 3);
        // First throws if no cell lies at (64, -8), so the test cannot pass on a cell that was
        // never there.
        var cell = first.FindObjectsOfType<Fog>().First(f => f.Transform.Position.X == 64 && f.Transform.Position.Y == -8);
        // Built like the fixture's walker: a moving root with a Rigidbody, and a tagged child that
        // carries the touch area.
        var walker = first.CreateObject("Walker");
        walker.Layer = Burrowmark.Engine.Physics.PhysicsWorld.SurfaceLayer;
        walker.Transform.Position = new Vector3(64, -8, -0.5f);
        walker.AddComponent<Burrowmark.Engine.Physics.Rigidbody>();
        var body = first.CreateObject("Body", walker.Transform);
        body.Layer = walker.Layer;
        body.Tag = "Scout";
        body.AddComponent<Burrowmark.Engine.Physics.CircleCollider>().Radius = 0.7f;
        // Outlasts the two-second fade, so the cell is destroyed and recorded before the save.
        GameSimulation.Run(first, 2.5f);
        Assert.False(cell.Exists);
        Assert.True(first.FindObjectOfType<Burrowmark.Game.Persistence.SaverManager>()!.SaveGame());

        // Sharing the application carries the stored game over. The other seed does not matter to
        // the grid, which lacks just the one cleared cell: 4210 - 1 = 4209.
        var second = GameSceneBuilder.BuildNow(app, seed: 4);
        var fog = second.FindObjectOfType<FogOfWarManager>()!;
        Assert.Equal(4209, fog.LaidCells);
        Assert.DoesNotContain(fog.fogParent!.Children, c => c.Position.X == 64 && c.Position.Y == -8);
    }

    [Theory]
    [InlineData("Worker")]
    [InlineData("Scout")]
    [InlineData("Guardian")]
    [InlineData("Warrior")]
    public void An_ant_walking_into_a_cell_fades_it_out_over_two_game_seconds_and_it_is_recorded_once(string tag)
    {
        var world = new FogFixture();
        // Lets the opening before play finish first. The cell at (40, 0) is farther out than (32,
        // 0), which that opening leaves untouched.
        world.Frame();
        var cell = world.CellAt(40, 0)!;
        world.Walker(tag, 40, 0);
        world.Walker(tag, 41, 1);   // a second contact starts a fade of its own

        world.Run(1f);
        // Halfway through the fade an alpha of 255 should be near 128; the band allows for the
        // frames until contact.
        Assert.InRange(FogFixture.Alpha(cell), 110, 145);

        world.Run(1.2f);
        Assert.False(cell.Exists);
        // Two ants touched the cell and each started a fade, yet the record must hold it once.
        Assert.Equal([new Vector2(40, 0)], world.Cleared());
    }

    [Theory]
    [InlineData("Enemy")]
    [InlineData("Food")]
    [InlineData("Untagged")]
    public void Enemies_and_everything_else_leave_the_fog_in_place(string tag)
    {
        var world = new FogFixture();
        world.Frame();
        world.Walker(tag, 40, 0);

        // Longer than a whole fade, so a fade started by mistake would have destroyed the cell by
        // now.
        world.Run(3f);

        Assert.True(world.CellAt(40, 0)!.Exists);
        Assert.Equal(255, FogFixture.Alpha(world.CellAt(40, 0)!));
        Assert.Empty(world.Cleared());
    }

    [Fact]
    public void While_the_game_stands_still_a_started_fade_does_not_advance()
    {
        var world = new FogFixture();
        world.Frame();
        var cell = world.CellAt(40, 0)!;
        world.Walker("Scout", 40, 0);
        world.Run(0.5f);
        var alpha = FogFixture.Alpha(cell);
        // A quarter of the way through, the alpha should be near 255 * 0.75 = 191. The band also
        // proves that a fade is under way before time stops.
        Assert.InRange(alpha, 160, 215);

        world.scene.Clock.TimeScale = 0;
        // Counts frames because game seconds, which Run takes, do not pass at a time scale of 0.
        for (var i = 0; i < 300; i++) world.Frame();

        Assert.Equal(alpha, FogFixture.Alpha(cell));
        Assert.True(cell.Exists);
    }
}

/// <summary>
/// Checks in the full game scene that fog over an enemy base keeps a tap from opening its window.
/// </summary>
public class FogInTheGameSceneTests
{
    /// <summary>
    /// Presses and releases in separate frames, so the input sees both changes. The world point is
    /// converted through the camera's present view, so the camera has to be in position before the
    /// call.
    /// </summary>
    static void Tap(Burrowmark.Engine.Scenes.Scene scene, Vector3 world)
    {
        var screen = scene.Cameras.Main!.WorldToScreen(world, scene.Input.ScreenSize);
        scene.Input.SetPointer(screen, primaryDown: true);
        scene.Step(Burrowmark.Engine.Hosting.HeadlessRunner.FrameSeconds);
        scene.Input.SetPointer(screen, primaryDown: false);
        scene.Step(Burrowmark.Engine.Hosting.HeadlessRunner.FrameSeconds);
    }

    [Fact]
    public void A_tap_on_an_enemy_base_under_fog_opens_no_window_until_the_fog_over_it_is_gone()
    {
        var scene = GameSimulation.Start(Burrowmark.Engine.Hosting.Application.CreateHeadless(), 3);
        var controller = scene.FindObjectOfType<Burrowmark.Game.CameraControl.CameraController>()!;
        var hive = scene.FindObjectsOfType<Burrowmark.Game.Enemies.EnemyBase>()[0];
        var at = hive.Transform.Position;
        // Centres the view on the base and keeps the camera's own depth, so the tap lands on the
        // screen.
        scene.Cameras.Main!.Transform.Position = new Vector3(at.X, at.Y, scene.Cameras.Main.Transform.Position.Z);
        scene.Step(Burrowmark.Engine.Hosting.HeadlessRunner.FrameSeconds);

        Tap(scene, at);
        Assert.Null(controller.InformationWindow);

        // Clears the cells by hand within 12 units, one and a half grid steps, which takes in
        // those over the base and their near neighbours.
        foreach (var cell in scene.FindObjectsOfType<Fog>())
            if (Vector2.Distance(new Vector2(cell.Transform.Position.X, cell.Transform.Position.Y), new Vector2(at.X, at.Y)) < 12)
                scene.Destroy(cell.GameObject);
        // Gives the destruction a frame to take effect, so the second tap no longer meets the fog.
        scene.Step(Burrowmark.Engine.Hosting.HeadlessRunner.FrameSeconds);
        Tap(scene, at);
        Assert.NotNull(controller.InformationWindow);
    }
}
