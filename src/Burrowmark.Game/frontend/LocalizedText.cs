using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Frontend;

// SEAM: the translation tables and the language switch come with the localization issue, which
// replaces this English table of the keys the colony shows.
/// <summary>Shows the text of <see cref="key"/> on the UI text of its object; an unknown key shows itself.</summary>
public sealed class LocalizedText : Behaviour
{
    static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["SecondWorker.Text"] = "Congratulations! You have a second worker!",
        ["ThirdWorker.Text"] = "Congratulations! You have a third worker!",
        ["FourthWorker.Text"] = "Congratulations! You have a fourth worker!",
        ["HasNoWorkers.Text"] = "There are no workers in this building",
        ["NoWorkers.Text"] = "There are no free ants for this task",
    };

    public string key = "";

    protected override void Start()
    {
        if (key.Length > 0) SetKey(key);
    }

    public void SetKey(string key)
    {
        this.key = key;
        var text = GetComponent<Text>();
        if (text != null) text.Content = English.TryGetValue(key, out var english) ? english : key;
    }
}
