using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// The translation tables of the four languages and the language chosen, kept by the application
/// across every scene load (one per application, see <see cref="For"/>). The choice is remembered
/// under "CurrentLanguage"; switching applies the language's font to every active text and
/// refreshes it.
/// </summary>
public sealed class LocalizationManager
{
    public enum Language
    {
        English = 0,
        Russian = 1,
        Czech = 2,
        Spanish = 3,
    }

    public const string CurrentLanguageKey = "CurrentLanguage";
    public const string MissingText = "XXX";

    /// <summary>The font of every text while Czech is chosen.</summary>
    public string chezFont = FontNames.Czech;
    /// <summary>The font of every text in English, Russian and Spanish.</summary>
    public string standartFont = FontNames.Standard;
    public Language currentLanguage = Language.English;
    public readonly Dictionary<string, string> englishLocalization = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> czechLocalization = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> russianLocalization = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> spanishLocalization = new(StringComparer.Ordinal);

    // The game's own texts beyond the shared keys, per language.
    readonly Dictionary<Language, IReadOnlyDictionary<string, string>> extraTexts = new();
    readonly List<TextElement> elements = new(64);
    readonly Application application;

    LocalizationManager(Application application) => this.application = application;

    /// <summary>The application's manager; the first request makes it, later scenes share it.</summary>
    public static LocalizationManager For(Application application) => application.Keep(Create);

    static LocalizationManager Create(Application application)
    {
        var manager = new LocalizationManager(application);
        manager.FillTables();
        manager.ChooseStartLanguage();
        return manager;
    }

    void FillTables()
    {
        Fill(englishLocalization, Language.English);
        Fill(russianLocalization, Language.Russian);
        Fill(czechLocalization, Language.Czech);
        Fill(spanishLocalization, Language.Spanish);
    }

    void Fill(Dictionary<string, string> dictionary, Language language)
    {
        var table = TranslationTable.Of(language.ToString());
        foreach (var key in table.Keys) dictionary[key] = table.Texts[key];
        extraTexts[language] = table.Extra;
    }

    void ChooseStartLanguage()
    {
        var preferences = application.Preferences;
        if (!preferences.HasKey(CurrentLanguageKey))
        {
            ChangeLanguage(NameForSystemLanguage(application.Services.SystemLanguage));
            return;
        }
        // A stored value the game does not know leaves the language as it is.
        currentLanguage = preferences.GetString(CurrentLanguageKey) switch
        {
            "English" => Language.English,
            "Russian" => Language.Russian,
            "Czech" => Language.Czech,
            "Spanish" => Language.Spanish,
            _ => currentLanguage,
        };
    }

    /// <summary>The name <see cref="ChangeLanguage"/> accepts for the system's language; English for any other.</summary>
    static string NameForSystemLanguage(string systemLanguage) => systemLanguage switch
    {
        "Russian" => "Russian",
        "Czech" => "Chezh",
        "Spanish" => "Spanish",
        _ => "English",
    };

    /// <summary>The text of <paramref name="textID"/> in the language chosen, or "XXX" when its table lacks the key.</summary>
    public string GetStringByID(string textID)
    {
        if (CurrentTable().TryGetValue(textID, out var text)) return text;
        return extraTexts[currentLanguage].TryGetValue(textID, out var extra) ? extra : MissingText;
    }

    Dictionary<string, string> CurrentTable() => currentLanguage switch
    {
        Language.Russian => russianLocalization,
        Language.Czech => czechLocalization,
        Language.Spanish => spanishLocalization,
        _ => englishLocalization,
    };

    /// <summary>
    /// Switches to "English", "Russian", "Chezh" (Czech) or "Spanish"; any other name, an empty one
    /// included, changes nothing.
    /// </summary>
    public void ChangeLanguage(string? language)
    {
        switch (language)
        {
            case "English": Switch(Language.English, standartFont); break;
            case "Russian": Switch(Language.Russian, standartFont); break;
            case "Chezh": Switch(Language.Czech, chezFont); break;
            case "Spanish": Switch(Language.Spanish, standartFont); break;
        }
    }

    void Switch(Language language, string font)
    {
        currentLanguage = language;
        application.Preferences.SetString(CurrentLanguageKey, language.ToString());
        application.Preferences.Save();
        SetCurrentLanguage(font);
    }

    /// <summary>Applies the font to every active text element and refreshes it; inactive ones refresh when they become active.</summary>
    public void SetCurrentLanguage(string font)
    {
        foreach (var element in elements.ToArray())
        {
            if (!element.IsActiveAndEnabled) continue;
            element.SetFont(font);
            element.GetString();
        }
    }

    /// <summary>
    /// The font of the language chosen. Every text takes it when it refreshes, so a text made after a
    /// switch, or at a start in the stored language, wears the same font as the rest.
    /// </summary>
    public string CurrentFont => currentLanguage == Language.Czech ? chezFont : standartFont;

    internal void Register(TextElement element) => elements.Add(element);

    internal void Unregister(TextElement element) => elements.Remove(element);
}
