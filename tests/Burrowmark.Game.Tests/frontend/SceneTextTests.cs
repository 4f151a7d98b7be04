/*
 * Builds the menu and the game scene without a window, steps one frame, and checks that no text
 * element shows the missing-text marker after each language change. The elements are gathered once
 * and asked again for their string per language.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;
using Burrowmark.Game.Frontend;
using Burrowmark.Game.SceneData;

namespace Burrowmark.Game.Tests.Frontend;

public sealed class SceneTextTests
{
    public static TheoryData<string> Scenes => new() { "menu", "game" };

    static Scene Build(string name, Application app) =>
        name == "menu" ? MainMenuSceneBuilder.BuildNow(app, seed: 3) : GameSceneBuilder.BuildNow(app, seed: 3);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_keyed_text_of_a_scene_has_a_translation_in_each_language(string sceneName)
    {
        var app = Application.CreateHeadless();
        var scene = Build(sceneName, app);
        scene.Step(1f / 60);
        var manager = LocalizationManager.For(app);
        // Destroyed objects and objects without a TextElement drop out here; an empty result would
        // let the loop below pass without checking anything.
        var elements = scene.Objects.Where(o => o.Exists).Select(o => o.GetComponent<TextElement>()).OfType<TextElement>().ToList();
        Assert.NotEmpty(elements);

        foreach (var language in new[] { "English", "Russian", "Chezh", "Spanish" })
        {
            manager.ChangeLanguage(language);
            var missing = new List<string>();
            foreach (var element in elements)
            {
                // GetString refreshes the Text beside the element, so it must run before Content
                // is read.
                element.GetString();
                if (element.GetComponent<Text>()!.Content == LocalizationManager.MissingText) missing.Add($"{element.GameObject.Name} ({element.textID})");
            }
            Assert.True(missing.Count == 0, $"{language} shows XXX on " + string.Join(", ", missing));
        }
    }
}
