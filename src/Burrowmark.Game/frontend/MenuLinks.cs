using System.Text.Json;

namespace Burrowmark.Game.Frontend;

/// <summary>
/// The addresses behind the menu's link buttons, read from one settings file (links.json beside the
/// program): a JSON object of link name to address. A missing or unreadable file leaves every link
/// without an address, and such a link shows the about panel instead.
/// </summary>
public sealed class MenuLinks
{
    public const string FileName = "links.json";
    public const string RateUs = "RateUs";
    public const string Website = "Website";
    public const string MoreGames = "MoreGames";

    readonly Dictionary<string, string> addresses;

    MenuLinks(Dictionary<string, string> addresses) => this.addresses = addresses;

    public static readonly MenuLinks None = new(new Dictionary<string, string>());

    public static MenuLinks Of(IReadOnlyDictionary<string, string> addresses) => new(new Dictionary<string, string>(addresses, StringComparer.Ordinal));

    /// <summary>The address of <paramref name="name"/>, or "" when none is configured.</summary>
    public string AddressOf(string name) => addresses.TryGetValue(name, out var address) ? address.Trim() : "";

    /// <summary>The links of the file at <paramref name="path"/>, with the reason when it could not be read.</summary>
    public static (MenuLinks links, string? problem) Load(string path)
    {
        if (!File.Exists(path)) return (None, null);
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            return (read == null ? None : Of(read), null);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (None, $"the link settings {path} could not be read: {e.Message}");
        }
    }

    /// <summary>The links shipped beside the program.</summary>
    public static (MenuLinks links, string? problem) LoadShipped() => Load(Path.Combine(AppContext.BaseDirectory, FileName));
}
