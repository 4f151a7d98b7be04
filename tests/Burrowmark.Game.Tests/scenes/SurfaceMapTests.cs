/*
 * Checks that the surface map and the cameras cover the farthest places the game's rules reach.
 * ScoutReach and FarPoints hold those places as plain numbers. The theory compares each point with
 * the ground's bounds and the minimap's view, and the other test compares the scouts' reach with
 * the main camera's limits.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Game.CameraControl;
using Burrowmark.Game.SceneData;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Scenes;

public class SurfaceMapTests
{
    // Farthest a full colony's scouts reach from the anthill: 3 × 74 units, and one wandering step of 9 beyond.
    const float ScoutReach = 3 * 74 + 9;

    /// <summary>
    /// Scout rows count from 2 on either axis: west is x 2 - 231 = -229, north is y 2 + 231 = 233.
    /// Fog rows go 4 past 256, half of a cell 8 wide.
    /// </summary>
    public static TheoryData<string, float, float> FarPoints => new()
    {
        { "the fog's lower left cell, 8 wide", -256 - 4, -256 - 4 },
        { "the fog's upper right cell", 256 + 4, 256 + 4 },
        { "a scout far to the west", 2 - ScoutReach, 2 },
        { "a scout far to the north", 2, 2 + ScoutReach },
        { "a crab as it comes in", 130, 6 },
        { "a crab at the end of its march", -5, -6 },
    };

    [Theory]
    [MemberData(nameof(FarPoints))]
    public void What_the_rules_place_far_out_lies_on_the_ground_and_in_the_minimap(string what, float x, float y)
    {
        var scene = GameSceneBuilder.BuildNow(Application.CreateHeadless(), seed: 3);
        var ground = scene.FindObjectOfType<Environment>()!.tilemap!.WorldBounds;
        var minimap = scene.Find(CameraBuilder.MiniCameraName)!.GetComponent<Camera>()!;
        var seen = minimap.WorldView(HudNumbers.ReferenceResolution);

        Assert.True(ground.X <= x && x <= ground.XMax && ground.Y <= y && y <= ground.YMax, $"{what} at ({x}, {y}) is off the ground {ground}");
        Assert.True(seen.X <= x && x <= seen.XMax && seen.Y <= y && y <= seen.YMax, $"{what} is outside the minimap's view {seen}");
    }

    [Fact]
    public void The_main_camera_can_centre_on_a_scout_at_its_farthest_when_zoomed_far_out()
    {
        var scene = GameSceneBuilder.BuildNow(Application.CreateHeadless(), seed: 3);
        HeadlessRunner.StepFrames(scene, 2);
        var controller = scene.FindObjectOfType<CameraController>()!;
        var camera = controller.GetComponent<Camera>()!;
        // The zoom must be set before RecountBoundaries, so that the limits are worked out for the
        // widest view.
        camera.OrthographicSize = controller.maxZ;
        controller.RecountBoundaries();

        // The camera's centre may stop up to one OrthographicSize short of the scout. With a size
        // of 30, MinX could be as high as -229 + 30 = -199.
        Assert.True(controller.MinX <= 2 - ScoutReach + camera.OrthographicSize, $"the view stops at x {controller.MinX}");
        Assert.True(controller.MaxX >= 2 + ScoutReach - camera.OrthographicSize, $"the view stops at x {controller.MaxX}");
        Assert.True(controller.MinY <= 2 - ScoutReach + camera.OrthographicSize && controller.MaxY >= 2 + ScoutReach - camera.OrthographicSize);
    }
}
