using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Frontend;

/// <summary>Gives the text element beside it one key drawn at random from <see cref="textId"/> (the loading screen's advice).</summary>
public sealed class TextRotator : Behaviour
{
    /// <summary>Scene data: the keys to draw from; never empty.</summary>
    public string[] textId = [];

    protected override void Start() => GetRandomText();

    public void GetRandomText()
    {
        var element = GetComponent<TextElement>();
        if (element == null || textId.Length == 0) return;
        // Not the scene's generator: a seeded game draws the same numbers whichever text shows here.
        element.textID = textId[Random.Shared.Next(textId.Length)];
        element.GetString();
    }
}
