using System.Text;
using System.Text.Json;

namespace Burrowmark.Engine.Storage;

/// <summary>The format of <c>prefs.json</c>: one JSON object of key to whole number or text.</summary>
internal static class PreferencesFile
{
    // Strict: invalid bytes must make the file count as damaged rather than turn into replacement marks.
    public static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Reads the file's text into <paramref name="into"/>; on failure says why and adds nothing.</summary>
    public static bool TryParse(string text, Dictionary<string, PreferenceValue> into, out string reason)
    {
        var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "it does not hold a JSON object";
                return false;
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!TryReadValue(member.Value, out var value))
                {
                    reason = $"the value of \"{member.Name}\" is neither a whole number nor a text";
                    return false;
                }
                read[member.Name] = value;
            }
        }
        catch (JsonException e)
        {
            reason = "it is not valid JSON: " + e.Message;
            return false;
        }
        // A lone surrogate such as "\ud800" is valid JSON but no text: the reader refuses it here.
        catch (InvalidOperationException)
        {
            reason = "it holds a text that is not valid Unicode";
            return false;
        }
        foreach (var (key, value) in read) into[key] = value;
        reason = "";
        return true;
    }

    static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                value = PreferenceValue.Of(element.GetString()!);
                return true;
            case JsonValueKind.Number when element.TryGetInt32(out var whole):
                value = PreferenceValue.Of(whole);
                return true;
            case JsonValueKind.Number when element.TryGetDouble(out var number)
                                           && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue:
                value = PreferenceValue.Of((int)number);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Writes the values with their keys in ordinal order, so the file is stable between writes.</summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JsonRecords.FileEncoder });
        writer.WriteStartObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            var value = values[key];
            if (value.IsText) writer.WriteString(key, value.Text);
            else writer.WriteNumber(key, value.Number);
        }
        writer.WriteEndObject();
        writer.Flush();
    }
}
