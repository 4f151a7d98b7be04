using Burrowmark.Engine.Scenes;
using Burrowmark.Engine.UI;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// Shows the translation of <see cref="textID"/> on the text widget of its object: when created,
/// whenever it becomes active again, after a change of language and whenever asked to refresh.
/// </summary>
public sealed class TextElement : Behaviour
{
    public string textID = "";
    /// <summary>Show the translation in capitals.</summary>
    public bool isUpper;
    LocalizationManager? localizationManager;

    protected override void Awake() => Manager().Register(this);

    protected override void OnEnable() => GetString();

    protected override void OnDestroyed() => localizationManager?.Unregister(this);

    LocalizationManager Manager() => localizationManager ??= LocalizationManager.For(Scene.App);

    /// <summary>Sets the key and refreshes.</summary>
    public void SetKey(string key)
    {
        textID = key;
        GetString();
    }

    /// <summary>Refreshes the widget's text from its key; a widget given no key yet stays empty.</summary>
    public void GetString()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        var manager = Manager();
        text.Font = manager.CurrentFont;
        var translation = textID.Length == 0 ? "" : manager.GetStringByID(textID);
        text.Content = isUpper ? translation.ToUpperInvariant() : translation;
    }

    public void SetFont(string font)
    {
        var text = GetComponent<Text>();
        if (text != null) text.Font = font;
    }
}
