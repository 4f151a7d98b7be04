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
    /// <summary>Filled into the translation's {0}, {1}… (a file name, a count); empty for a plain text.</summary>
    public string[] arguments = [];
    /// <summary>Show the translation in capitals.</summary>
    public bool isUpper;
    LocalizationManager? localizationManager;

    protected override void Awake() => Manager().Register(this);

    protected override void OnEnable() => GetString();

    protected override void OnDestroyed() => localizationManager?.Unregister(this);

    LocalizationManager Manager() => localizationManager ??= LocalizationManager.For(Scene.App);

    /// <summary>Sets the key, and what fills its placeholders, and refreshes.</summary>
    public void SetKey(string key, params string[] arguments)
    {
        textID = key;
        this.arguments = arguments;
        GetString();
    }

    /// <summary>Refreshes the widget's text from its key; a widget given no key yet stays empty.</summary>
    public void GetString()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        var manager = Manager();
        text.Font = manager.CurrentFont;
        var translation = textID.Length == 0 ? "" : Filled(manager.GetStringByID(textID));
        text.Content = isUpper ? translation.ToUpperInvariant() : translation;
    }

    string Filled(string translation)
    {
        if (arguments.Length == 0) return translation;
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, translation, arguments);
        }
        catch (FormatException)
        {
            // A table whose text lost its placeholders still shows what it has.
            return translation + " " + string.Join(" ", arguments);
        }
    }

    public void SetFont(string font)
    {
        var text = GetComponent<Text>();
        if (text != null) text.Font = font;
    }
}
