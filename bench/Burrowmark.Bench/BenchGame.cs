using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Bench;

/// <summary>What the benchmarks share: a player who has seen the first-start guide, and colonies put in by --populate's path.</summary>
internal static class BenchGame
{
    /// <summary>A headless application whose first-start guide was already shown, so the game runs at once.</summary>
    public static Application Headless() => GuideShown(Application.CreateHeadless());

    public static Application GuideShown(Application app)
    {
        app.Preferences.SetInt("isGuideShown", 1);
        return app;
    }

    /// <summary>Two fifths loaders and the rest shared evenly by scouts, guardians and warriors.</summary>
    public static string Mix(int ants)
    {
        var loaders = ants * 2 / 5;
        var others = (ants - loaders) / 3;
        return $"Worker={loaders},Scout={others},Guardian={others},Warrior={ants - loaders - 2 * others}";
    }

    /// <summary>Adds an order such as "Warrior=12,Scout=3" as --populate does; a bad order is a bug in the benchmark.</summary>
    public static void Populate(Scene scene, string order)
    {
        if (!ColonyPopulator.TryParse(order, out var entries, out var error) || !ColonyPopulator.TryPopulate(scene, entries, out error))
            throw new InvalidOperationException(error);
    }
}
