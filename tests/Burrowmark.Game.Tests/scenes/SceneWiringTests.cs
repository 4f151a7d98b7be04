using System.Numerics;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.SceneData;
using static Burrowmark.Game.Tests.Scenes.SceneWalk;

namespace Burrowmark.Game.Tests.Scenes;

/// <summary>
/// What the game scene's builders wire, found by walking every field of every behaviour rather than
/// from a list kept beside the builders: a template or widget added later is checked as well.
/// </summary>
public class SceneWiringTests
{
    [Fact]
    public void Every_reference_the_game_scene_wires_points_at_an_object_of_that_scene_that_is_there_and_templates_only_at_templates()
    {
        var scene = GameSceneBuilder.BuildNow(Application.CreateHeadless(), seed: 5);
        var wrong = new List<string>();
        var references = 0;
        foreach (var (owner, field, target) in References(Reachable(scene)))
        {
            references++;
            if (target.Scene != scene) wrong.Add($"{owner.GameObject.Name}/{owner.GetType().Name}.{field} points into another scene");
            else if (!target.Exists) wrong.Add($"{owner.GameObject.Name}/{owner.GetType().Name}.{field} points at a destroyed object");
            // Every copy would share that one live object.
            else if (owner.GameObject.IsTemplate && !target.IsTemplate) wrong.Add($"template {owner.GameObject.Name}/{owner.GetType().Name}.{field} points at the live {target.Name}");
        }
        Assert.True(references > 100, $"only {references} references found: the walk misses the scene's wiring");
        Assert.Empty(wrong);
    }

    [Fact]
    public void Every_template_the_game_scene_wires_makes_a_copy_that_lives_through_its_first_seconds_and_keeps_no_part_of_a_template()
    {
        var scene = GameSimulation.Start(Application.CreateHeadless(), seed: 5);
        var templates = Reachable(scene).Where(go => go.IsTemplate && go.Transform.Parent == null).ToList();
        Assert.True(templates.Count > 20, $"only {templates.Count} templates found: the walk misses the scene's wiring");

        var failures = new List<string>();
        foreach (var template in templates)
        {
            try
            {
                // Where new creatures, food and enemies appear: on the surface beside the anthill.
                var copy = scene.Instantiate(template, GameSceneNumbers.AnthillPosition + new Vector3(3, 3, 0));
                HeadlessRunner.Run(scene, 2f);
                // A part of a template in a copy is one the copy shares with every other copy.
                foreach (var (owner, field, target) in References(Tree(copy)))
                    if (target.IsTemplate && target.Transform.Parent != null)
                        failures.Add($"{template.Name}: {owner.GameObject.Name}/{owner.GetType().Name}.{field} keeps the template's {target.Name}");
            }
            catch (Exception e)
            {
                failures.Add($"{template.Name}: {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.Empty(failures);
    }
}
