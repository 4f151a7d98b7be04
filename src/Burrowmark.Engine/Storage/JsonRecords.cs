using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Burrowmark.Engine.Storage;

/// <summary>
/// JSON for plain records: public fields and properties, named as declared and written in
/// declaration order (base class first), indented. Readers ignore members they do not know.
/// Malformed JSON raises <see cref="JsonException"/>; the caller decides what to tell the player.
/// </summary>
public static class JsonRecords
{
    // These files are never embedded in HTML, so texts in Cyrillic and accents stay readable.
    internal static readonly JavaScriptEncoder FileEncoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Encoder = FileEncoder,
        PropertyNamingPolicy = null,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        // A stray NaN must not make a whole save unwritable.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply } },
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, options);

    public static T Read<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return JsonSerializer.Deserialize<T>(json, options)
               ?? throw new JsonException($"The JSON holds null where a {typeof(T).Name} was expected.");
    }

    /// <summary>
    /// Reads a JSON object into <paramref name="existing"/>: each member present replaces that field
    /// or property, members missing from the JSON keep their current values, unknown members are
    /// ignored. Nothing is changed when the JSON is malformed.
    /// </summary>
    public static void ReadInto<T>(string json, T existing) where T : class
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(existing);
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a JSON object for a {existing.GetType().Name}, found {root.ValueKind}.");

        var typeInfo = options.GetTypeInfo(existing.GetType());
        // Convert every member first so that a bad one leaves the record as it was.
        var assignments = new List<(JsonPropertyInfo member, object? value)>();
        foreach (var member in typeInfo.Properties)
        {
            if (member.Set == null || !root.TryGetProperty(member.Name, out var element)) continue;
            assignments.Add((member, element.Deserialize(member.PropertyType, options)));
        }
        foreach (var (member, value) in assignments) member.Set!(existing, value);
    }
}
