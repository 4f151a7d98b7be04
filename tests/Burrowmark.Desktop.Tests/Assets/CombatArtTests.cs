/*
 * Checks that the sprites named by three fighter templates can be drawn from the SVG files beside
 * the test program. The test builds the templates in a scene, Collect walks each object tree into
 * one shared set, and every name gathered is then rasterized.
 */
using Burrowmark.Desktop.AssetLoading;
using Burrowmark.Engine.Drawing;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Desktop.Tests.Assets;

public class CombatArtTests
{
    static string SpritesFolder => Path.Combine(AppContext.BaseDirectory, "assets", "sprites");

    [Fact]
    public void Every_picture_of_the_scout_guardian_and_warrior_templates_is_an_svg_that_draws()
    {
        var scene = new Scene(seed: 1);
        var bar = CreatureTemplates.HealthBar(scene);
        var number = CreatureTemplates.FloatingNumber(scene);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var template in new[] { CombatTemplates.Scout(scene, bar, number), CombatTemplates.Guardian(scene, bar, number), CombatTemplates.Warrior(scene, bar, number) })
            Collect(template, names);

        // Proves the walk reached a known sprite; with an empty set the loop below would pass
        // without drawing anything.
        Assert.Contains(CombatSprites.RaidCircle, names);
        foreach (var name in names)
        {
            using var bitmap = SvgRasterizer.Rasterize(Path.Combine(SpritesFolder, name + ".svg"), 1f, out var error);
            Assert.True(bitmap != null, $"{name}: {error}");
        }
    }

    static void Collect(GameObject go, ISet<string> names)
    {
        foreach (var component in go.Components)
            switch (component)
            {
                // A renderer whose sprite is null matches no case and adds nothing.
                case SpriteRenderer { Sprite: { } sprite }: names.Add(sprite); break;
                // Walking, standing and both frames of the fighting lunge.
                case Animator { Controller: { } set }:
                    // The controller is only a name prefix: "x" gives "x_1", "x_staying_1" and so
                    // on, each needing its own file.
                    names.UnionWith([set + "_1", set + "_2", set + "_staying_1", set + "_fighting_1", set + "_fighting_2"]);
                    break;
            }
        foreach (var child in go.Transform.Children) Collect(child.GameObject, names);
    }
}
