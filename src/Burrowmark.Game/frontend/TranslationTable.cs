using System.Reflection;
using System.Text.Json;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// One language's texts, read from the JSON file built into the game: "table" holds the keys every
/// language shares, in their order; "extra" holds the game's own keys beyond them (the farm, the
/// statuses that have no shared key, the video card).
/// </summary>
public sealed class TranslationTable
{
    static readonly Dictionary<string, TranslationTable> loaded = new(StringComparer.Ordinal);

    TranslationTable(string language, List<string> keys, Dictionary<string, string> texts, Dictionary<string, string> extra)
    {
        Language = language;
        Keys = keys;
        Texts = texts;
        Extra = extra;
    }

    public string Language { get; }

    /// <summary>The keys of "table" in the order the file gives them.</summary>
    public IReadOnlyList<string> Keys { get; }

    public IReadOnlyDictionary<string, string> Texts { get; }

    public IReadOnlyDictionary<string, string> Extra { get; }

    /// <summary>The table of "English", "Russian", "Czech" or "Spanish", read once per process.</summary>
    public static TranslationTable Of(string language)
    {
        lock (loaded)
        {
            if (!loaded.TryGetValue(language, out var table))
            {
                table = Read(language);
                loaded[language] = table;
            }
            return table;
        }
    }

    static TranslationTable Read(string language)
    {
        var name = $"translations/{language}.json";
        using var stream = typeof(TranslationTable).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The game is built without its {language} texts ({name}).");
        using var document = JsonDocument.Parse(stream, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var keys = new List<string>(160);
        var texts = new Dictionary<string, string>(160, StringComparer.Ordinal);
        foreach (var entry in document.RootElement.GetProperty("table").EnumerateObject())
        {
            keys.Add(entry.Name);
            texts[entry.Name] = entry.Value.GetString() ?? "";
        }
        var extra = new Dictionary<string, string>(StringComparer.Ordinal);
        if (document.RootElement.TryGetProperty("extra", out var extraSection))
            foreach (var entry in extraSection.EnumerateObject())
                extra[entry.Name] = entry.Value.GetString() ?? "";
        return new TranslationTable(language, keys, texts, extra);
    }
}
