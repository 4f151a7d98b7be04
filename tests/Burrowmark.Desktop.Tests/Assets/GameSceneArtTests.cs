/*
 * Checks that pictures named by the built scenes exist as SVG files and rasterise. The game scene
 * and main menu tests gather names through Pictures, which hands each reachable object to Collect;
 * the theme test reads them from the fields of the TileMapManager instead. A name is a file name
 * without its extension, looked up in the sprites folder beside the test binaries. The tests need
 * that folder to be copied to the output, and share no state beyond it.
 */
using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Desktop.Rendering;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.Enemies;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Tests.Scenes;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Desktop.Tests.Assets;

public class GameSceneArtTests
{
    static string SpritesFolder => Path.Combine(AppContext.BaseDirectory, "assets", "sprites");

    [Fact]
    public void Every_picture_the_game_scene_and_its_templates_name_is_an_svg_that_draws()
    {
        var scene = GameSceneBuilder.BuildNow(seed: 1);
        var names = Pictures(scene);
        // A camera's picture is drawn by name, not from a file.
        names.Remove(CameraBuilder.MiniCameraName);

        // The floor and the two names below guard the walk itself: if it reached too few objects,
        // or Collect lost a case, the file checks would pass on a shorter list.
        Assert.True(names.Count > 60, $"only {names.Count} pictures found");
        Assert.Contains(EnemySprites.Dead(EnemySprites.Crab), names);
        Assert.Contains(EnemySprites.SpiderNest, names);
        // Missing files are collected first so that one failure lists them together; the loop
        // after it stops at the first picture that does not draw.
        var missing = names.Where(n => !File.Exists(Path.Combine(SpritesFolder, n + ".svg"))).ToList();
        Assert.True(missing.Count == 0, "no SVG for: " + string.Join(", ", missing));
        foreach (var name in names)
        {
            using var bitmap = SvgRasterizer.Rasterize(Path.Combine(SpritesFolder, name + ".svg"), 1f, out var error);
            Assert.True(bitmap != null, $"{name}: {error}");
        }
    }

    [Fact]
    public void Every_picture_of_the_halloween_theme_is_an_svg_that_draws_and_differs_from_its_default()
    {
        var scene = GameSceneBuilder.BuildNow(seed: 1);
        scene.Step(1 / 60f);
        var theme = scene.FindObjectOfType<TileMapManager>()!;
        // These two fields hold the common start of a set of frames, not the name of one picture,
        // so they are expanded from the files on disk below.
        string[] sets = [theme.halloweenBee!, theme.halloweenCrab!];
        var names = new SortedSet<string>(StringComparer.Ordinal)
        {
            theme.halloweenShop!, theme.halloweenWorkShop!,
        };
        names.UnionWith(theme.halloweenUndergroundPictures);
        names.UnionWith(theme.halloweenGroundSpries);
        names.UnionWith(theme.halloweenUnderoundSpries);
        names.UnionWith(theme.halloweenRedMushroom);
        names.UnionWith(theme.halloweenBrownMushroom);
        names.UnionWith(theme.halloweenCrabMeat);
        var frames = Directory.GetFiles(SpritesFolder, "*.svg").Select(Path.GetFileNameWithoutExtension).ToList();
        foreach (var set in sets)
        {
            // If the suffix were "_x", the set "bee_x" would have the default "bee". The file
            // "bee_x_1" also starts with "bee_", which is why names holding the suffix are
            // filtered out. The default frame "bee_1" then asks for "bee_x_1".
            var defaultSet = set.Replace(ThemeBuilder.HalloweenSuffix, "");
            var defaults = frames.Where(f => f!.StartsWith(defaultSet + "_", StringComparison.Ordinal) && !f.Contains(ThemeBuilder.HalloweenSuffix)).ToList();
            // Without a default frame the loop below would add nothing and the set would go
            // unchecked.
            Assert.NotEmpty(defaults);
            // Every frame of the default set has its halloween frame, so no state falls back to the default look.
            foreach (var frame in defaults) names.Add(set + frame![defaultSet.Length..]);
        }

        // The set merges names that several fields share, so this counts distinct pictures.
        Assert.True(names.Count > 45, $"only {names.Count} halloween pictures");
        foreach (var name in names)
        {
            var path = Path.Combine(SpritesFolder, name + ".svg");
            Assert.True(File.Exists(path), "no SVG for " + name);
            using var bitmap = SvgRasterizer.Rasterize(path, 1f, out var error);
            Assert.True(bitmap != null, $"{name}: {error}");
            // Taking the suffix out of the name gives the default picture, which must exist too or
            // the read throws. A themed name without the suffix would be compared with itself and
            // fail. The comparison is of the SVG text, not of the drawn pixels.
            Assert.NotEqual(File.ReadAllText(path), File.ReadAllText(Path.Combine(SpritesFolder, name.Replace(ThemeBuilder.HalloweenSuffix, "") + ".svg")));
        }
    }

    [Fact]
    public void Every_picture_the_main_menu_names_is_an_svg_that_draws()
    {
        var scene = MainMenuSceneBuilder.BuildNow(seed: 1);
        var names = Pictures(scene);
        // As in the game scene test, two known names show that the walk found the menu's pictures
        // before the loop relies on the list.
        Assert.Contains(MenuSprites.Backdrop, names);
        Assert.Contains(MenuSprites.Landscapes[2], names);
        foreach (var name in names)
        {
            using var bitmap = SvgRasterizer.Rasterize(Path.Combine(SpritesFolder, name + ".svg"), 1f, out var error);
            Assert.True(bitmap != null, $"{name}: {error}");
        }
    }

    /// <summary>The pictures of the scene's objects and of every template they reach, found by a walk over their fields.</summary>
    static SortedSet<string> Pictures(Scene scene)
    {
        // Ordinal order makes the loops visit names in the same order under any culture, so the
        // first failure reported is stable.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var go in SceneWalk.Reachable(scene)) Collect(go, names);
        return names;
    }

    /// <summary>
    /// Adds the pictures one object can show. The first matching case wins, so the enemy and ant
    /// animators must stand before the general Animator case, which would otherwise take them and
    /// add just the bare set name. The braces in the patterns match non-null values, so a renderer
    /// without a sprite adds nothing, and neither does a component of another type.
    /// </summary>
    static void Collect(GameObject go, ISet<string> names)
    {
        foreach (var component in go.Components)
            switch (component)
            {
                case SpriteRenderer { Sprite: { } sprite }: names.Add(sprite); break;
                case Image { Sprite: { } sprite }: names.Add(sprite); break;
                case RawImage { Texture: { } texture }: names.Add(texture); break;
                case TileMap map: foreach (var kind in map.Kinds) names.Add(kind.Sprite); break;
                // An enemy's template fixes the order of the bools its pictures follow: each may show.
                case Animator { Controller: { } set } animator when animator.GetComponent<BasicEnemy>() != null:
                    names.UnionWith([set + "_1", set + "_2"]);
                    // Triggers are skipped. For a set "crab" and a parameter whose state name is
                    // "x", this adds "crab_x_1", the first frame of that state.
                    for (var i = 0; i < animator.ParameterCount; i++)
                        if (!animator.IsTrigger(i)) names.Add(set + "_" + FrameChooser.StateName(animator.GetParameterName(i)) + "_1");
                    break;
                // Walking frames, and the first frame of standing and of fighting (an ant's two bools).
                case Animator { Controller: { } set } animator when animator.GetComponent<BasicAnt>() != null:
                    names.UnionWith([set + "_1", set + "_2", set + "_staying_1", set + "_fighting_1"]);
                    break;
                // Its states are raised in play (a rain drop's splash); until then it shows the set's own picture.
                case Animator { Controller: { } set }:
                    names.Add(set);
                    break;
                // The whole arrays go in, so pictures for later stages are checked as well as the
                // one shown when the scene is built.
                case ReusableFoodSource source:
                    names.UnionWith(source.sprites);
                    names.UnionWith(source.growingSprites);
                    names.Add(source.defaultSprite!);
                    break;
                case Food food: names.UnionWith(food.sprites); break;
                case FoodKeeper keeper: names.UnionWith(keeper.sprites); break;
                case Stock stock: names.UnionWith(stock.stockFilling); break;
            }
    }
}
