/*
 * Checks what a theme switch changes in a running headless game, and when a switch is refused.
 * Each test starts its own scene through NewGame, so no state passes between tests. The
 * TileMapManager found in the scene owns the switch: the first test reaches it by a simulated tap
 * on the lantern, the others call Click directly. The results are read back from sprites, animator
 * controllers and the Switches count.
 */
using System.Numerics;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Session;

/// <summary>The theme switch in the game scene itself.</summary>
public class ThemeSwitchTests
{
    /// <summary>
    /// The suffix follows a picture's base name, and for food the stage number comes after it, as
    /// in "food_brown_mushroom" + suffix + "_4". That is why tiles are checked with EndsWith but
    /// food with StartsWith.
    /// </summary>
    const string Halloween = ThemeBuilder.HalloweenSuffix;

    static Scene NewGame() => GameSimulation.Start(Application.CreateHeadless(), 3);

    static TileMapManager Theme(Scene scene) => scene.FindObjectOfType<TileMapManager>()!;

    /// <summary>
    /// Projects the world point through the main camera, then spends one frame with the pointer
    /// down and one with it up, so the scene sees a whole press and is left released for the next
    /// tap.
    /// </summary>
    static void Tap(Scene scene, Vector3 world)
    {
        var camera = scene.Cameras.Main!;
        var screen = camera.WorldToScreen(world, scene.Input.ScreenSize);
        scene.Input.SetPointer(screen, primaryDown: true);
        scene.Step(HeadlessRunner.FrameSeconds);
        scene.Input.SetPointer(screen, primaryDown: false);
        scene.Step(HeadlessRunner.FrameSeconds);
    }

    [Fact]
    public void A_tap_on_the_lantern_repaints_tiles_buildings_templates_and_the_food_on_the_map()
    {
        var scene = NewGame();
        var theme = Theme(scene);
        var environment = scene.FindObjectOfType<Environment>()!;
        var ground = environment.tilemap!;
        var version = ground.Version;
        var mushroom = scene.FindObjectsOfType<Food>().First(f => f.typeOfFood == "Red Mushroom");

        Tap(scene, ThemeBuilder.LanternPosition);

        Assert.True(theme.value);
        Assert.All(ground.Kinds, kind => Assert.EndsWith(Halloween, kind.Sprite));
        // Compared with the version read before the tap: new tile kinds alone would not prove that
        // the map also reports itself as changed.
        Assert.True(ground.Version > version);
        Assert.Equal("queen_chamber" + Halloween, scene.FindObjectOfType<Shop>()!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal("workshop" + Halloween, scene.FindObjectOfType<WorkShop>()!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(["underworld" + Halloween, "soil_margin" + Halloween], theme.undergroundPictures.Select(p => p.Sprite));
        Assert.All(mushroom.sprites, picture => Assert.StartsWith("food_red_mushroom" + Halloween, picture));
        Assert.StartsWith("food_red_mushroom" + Halloween, mushroom.GetComponent<SpriteRenderer>()!.Sprite);
        // The search includes inactive objects, so the template's animator is found even when it
        // is switched off.
        Assert.Equal("enemy_crab" + Halloween, environment.crab!.GetComponentInChildren<Animator>(includeInactive: true)!.Controller);
    }

    [Fact]
    public void Food_spawned_after_a_switch_shows_the_new_theme_and_crab_meat_keeps_its_amount_pictures()
    {
        var scene = NewGame();
        Theme(scene).Click();
        var environment = scene.FindObjectOfType<Environment>()!;

        var brown = scene.Instantiate(environment.foodList[1], new Vector3(5, -6, -1), environment.foodParent).GetComponent<Food>()!;
        var meat = scene.Instantiate(environment.foodList.First(f => f.GetComponent<Food>()!.typeOfFood == "Crab"), new Vector3(6, -6, -1), environment.foodParent).GetComponent<Food>()!;
        // Gives both new objects a frame to run before their pictures are read.
        scene.Step(HeadlessRunner.FrameSeconds);

        Assert.Equal("food_brown_mushroom" + Halloween + "_4", brown.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(GameSprites.FoodStages("food_crab" + Halloween), meat.sprites);
    }

    [Fact]
    public void Two_taps_a_second_apart_switch_once_and_a_tap_four_seconds_after_the_first_switches_back()
    {
        var scene = NewGame();
        var theme = Theme(scene);

        theme.Click();
        // The click at one second falls inside the lock and is dropped. Three more seconds bring
        // the next click to 1 + 3 = 4 seconds after the first, where it is accepted, so the
        // refused click did not start the lock again.
        GameSimulation.Run(scene, 1f);
        theme.Click();
        Assert.Equal(1, theme.Switches);
        Assert.True(theme.value);

        GameSimulation.Run(scene, 3f);
        theme.Click();
        Assert.Equal(2, theme.Switches);
        Assert.False(theme.value);
        Assert.All(scene.FindObjectOfType<Environment>()!.tilemap!.Kinds, kind => Assert.DoesNotContain(Halloween, kind.Sprite));
    }

    [Fact]
    public void While_the_game_stands_still_the_lock_after_a_switch_does_not_end()
    {
        var scene = NewGame();
        var theme = Theme(scene);
        theme.Click();
        scene.Clock.TimeScale = 0;
        // At 60 frames a second this is ten real seconds, well past the four after which a running
        // game accepts a click again. With the time scale at 0 the lock must not run down, so it
        // has to count game time.
        HeadlessRunner.StepFrames(scene, 600);

        theme.Click();

        Assert.Equal(1, theme.Switches);
        Assert.True(theme.isWait);
    }

    [Fact]
    public void A_tap_while_the_pause_menu_holds_the_game_switches_nothing()
    {
        var scene = NewGame();
        // The flag is set by hand, so the refusal is tested without opening the menu itself.
        scene.FindObjectOfType<PauseMenu>()!.isBlocked = true;

        ((IClickable)Theme(scene)).Click();

        Assert.Equal(0, Theme(scene).Switches);
    }

    [Fact]
    public void A_bee_keeps_attacking_and_facing_the_same_way_through_a_switch()
    {
        var scene = NewGame();
        var bee = scene.FindObjectsOfType<Bee>()[0];
        var animator = bee.GetComponent<Animator>()!;
        // The switch gives the animator another controller. The two parameters set to true would
        // be lost if that put them back to defaults, and the bee would stop its attack or turn
        // round.
        animator.SetBool("isAttack", true);
        animator.SetBool("isLeft", true);
        animator.SetBool("isRight", false);

        Theme(scene).Click();

        Assert.Equal("enemy_bee" + Halloween, animator.Controller);
        Assert.True(animator.GetBool("isAttack"));
        Assert.True(animator.GetBool("isLeft"));
        Assert.False(animator.GetBool("isRight"));
    }
}
