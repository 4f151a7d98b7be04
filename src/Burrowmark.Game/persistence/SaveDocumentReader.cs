/*
 * Turns the text of a stored game into a Saver and a tally of what was lost on the way. Read
 * parses the text and hands the root to ReadRoot, which looks members up by name through
 * FirstOfEachMember and fills the Saver by way of List, Workshop, Fog and Count. List and Workshop
 * pass elements to Entry, which tests the shape, deserialises, and then runs the check it was
 * given. A check returns null for an acceptable value or a short reason, so checks chain with ??
 * and the first reason wins. One LoadProblems is passed down through the whole read and collects
 * the reasons.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Burrowmark.Game.Buildings;
using Burrowmark.Game.Enemies;
using static Burrowmark.Game.Persistence.PersistenceNumbers;

namespace Burrowmark.Game.Persistence;

/// <summary>
/// Reads a stored game record by record. A document is other people's text as far as the game is
/// concerned: a record that is of the wrong shape, lacks a member, names one twice or holds a value
/// no game could have written (NaN, a place far off the map, a negative count) is left out and
/// named in <see cref="SaveReading.problems"/>; everything else is kept. Nothing here throws.
/// </summary>
public static class SaveDocumentReader
{
    /// <summary>
    /// The savers hold their data in public fields, which the serializer ignores unless
    /// IncludeFields is set. Member names must match the field names exactly, odd spellings
    /// included. A member named twice inside a record makes deserialising fail, while an unknown
    /// extra member is skipped.
    /// </summary>
    static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        MaxDepth = 16,
    };

    /// <summary>
    /// Nesting deeper than 16 makes the parse itself fail, which loses the whole game and not just
    /// one record. Duplicate names do pass the parse, so FirstOfEachMember can settle them at the
    /// root and in the fog.
    /// </summary>
    static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 16 };

    /// <summary>Members a game writes but never reads back: their absence loses nothing.</summary>
    static readonly HashSet<(Type, string)> Unread = [(typeof(WorkerSaver), "health"), (typeof(BeeSaver), "isHiding")];

    /// <summary>
    /// The values CheckLevels accepts for currentAnt, compared exactly. A kind that can be upgraded
    /// but is not listed here would cost the player the whole workshop record on loading.
    /// </summary>
    static readonly string[] UpgradeNames = ["", UpgradeManager.Scout, UpgradeManager.Loader, UpgradeManager.Guardian, UpgradeManager.Warrior];

    /// <summary>
    /// Returns a reading in every outcome handled here; its saver is assigned only when the root is
    /// a JSON object, so callers must look at the problems as well.
    /// </summary>
    public static SaveReading Read(string text)
    {
        var reading = new SaveReading();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            reading.problems.Add("the whole game", "not JSON: " + e.Message);
            return reading;
        }
        // The elements are views into the document's memory, so everything has to be read out of
        // them before it is disposed.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reading.problems.Add("the whole game", $"a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object");
                return reading;
            }
            reading.saver = ReadRoot(document.RootElement, reading.problems);
        }
        return reading;
    }

    /// <summary>
    /// The singular names given here ("loader", "food item") are also the keys LoadProblems
    /// translates by; one it does not know is shown to the player under its general text. The order
    /// of the reads is the order in which problems first appear in the summary.
    /// </summary>
    static Saver ReadRoot(JsonElement root, LoadProblems problems)
    {
        var members = FirstOfEachMember(root, "the game", problems);
        var saver = new Saver();
        saver.scouts = List<ScoutSaver>(members, "scouts", "scout", problems, r => CheckPlaces(r.position, r.foodCoordinates) ?? CheckRotation(r.rotation));
        saver.crabs = List<CrabSaver>(members, "crabs", "crab", problems, r => CheckPlaces(r.destination, r.position) ?? CheckRotation(r.rotation) ?? CheckHealth(r.health, EnemyNumbers.CrabHealth));
        saver.bees = List<BeeSaver>(members, "bees", "bee", problems, r => CheckHomed(r, EnemyNumbers.BeeHealth));
        saver.guardians = List<GuardianSaver>(members, "guardians", "guardian", problems, CheckFighter);
        saver.warriors = List<WarriorSaver>(members, "warriors", "warrior", problems, CheckFighter);
        saver.spiders = List<SpiderSaver>(members, "spiders", "spider", problems, r => CheckHomed(r, EnemyNumbers.SpiderHealth));
        saver.strongSpiders = List<StrongSpiderSaver>(members, "strongSpiders", "strong spider", problems, r => CheckHomed(r, EnemyNumbers.StrongSpiderHealth));
        saver.workshopSaver = Workshop(members, problems);
        saver.food = List<FoodSaver>(members, "food", "food item", problems, CheckFood);
        saver.workers = List<WorkerSaver>(members, "workers", "loader", problems, r => CheckPlaces(r.pos, r.foodC) ?? CheckRotation(r.rot) ?? (r.food == null ? "no carried food" : null));
        saver.antOrder = List<string>(members, "antOrder", "queued ant", problems, CheckOrder);
        saver.fog = new FogSaver { positionsVithoutFog = Fog(members, problems) };
        saver.currentFood = Count(members, "currentFood", "the food the queen has for her first order", int.MaxValue, problems);
        // The stock alone passes a fallback: a foodCount of -5 is reported and becomes 25, where
        // the other counts become 0.
        saver.foodCount = Count(members, "foodCount", "the stock", int.MaxValue, problems, fallback: StockDefault);
        saver.undegroundWorkers = Count(members, "undegroundWorkers", "underground workers", BuildingNumbers.MostUndergroundWorkers, problems);
        saver.destroyedEnemyBases = List<int>(members, "destroyedEnemyBases", "destroyed base", problems, _ => null);
        return saver;
    }

    /// <summary>What a new game's stock holds; a stock that cannot be read starts there rather than empty.</summary>
    const int StockDefault = 25;

    // ---- the shapes -----------------------------------------------------------------------------

    static Dictionary<string, JsonElement> FirstOfEachMember(JsonElement element, string where, LoadProblems problems)
    {
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            string name;
            try
            {
                // Name decodes the JSON escapes and throws on text that is not valid, such as half
                // of a surrogate pair. Catching it here limits the loss to that one member.
                name = member.Name;
            }
            catch (InvalidOperationException)
            {
                problems.Add($"a member of {where}", "a name that is not valid text");
                continue;
            }
            if (!members.TryAdd(name, member.Value))
                problems.Add($"\"{Shorten(name)}\" of {where}", "named twice; the first is kept");
        }
        return members;
    }

    /// <summary>
    /// A list that is missing, of the wrong kind or too long is reported once under its member name
    /// and comes back empty, never null.
    /// </summary>
    static List<T> List<T>(Dictionary<string, JsonElement> members, string name, string what, LoadProblems problems, Func<T, string?> check)
    {
        var list = new List<T>();
        if (!members.TryGetValue(name, out var array))
        {
            problems.Add($"the list \"{name}\"", "missing");
            return list;
        }
        if (array.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"the list \"{name}\"", "not a list");
            return list;
        }
        // The length is tested before any element is deserialised, so an oversized list costs no
        // further work. It is dropped whole, not cut; exactly 1,000,000 entries still pass.
        if (array.GetArrayLength() > MostListEntries)
        {
            problems.Add($"the list \"{name}\"", "far too long");
            return list;
        }
        foreach (var element in array.EnumerateArray())
        {
            var (record, reason) = Entry(element, check);
            if (record != null) list.Add(record);
            else problems.Add(what, reason!);
        }
        return list;
    }

    /// <summary>
    /// The reason is null exactly when the element was accepted. The check runs outside the try
    /// block, so it must cope with null members itself and not throw.
    /// </summary>
    static (T? record, string? reason) Entry<T>(JsonElement element, Func<T, string?> check)
    {
        T? record;
        try
        {
            if (typeof(T).IsClass && typeof(T) != typeof(string))
            {
                if (element.ValueKind != JsonValueKind.Object) return (default, "not a record");
                // The deserialiser would leave an absent field at its initial value without
                // complaint: a food item without foodCount would read as 0 and pass CheckFood.
                if (MissingMember(element, typeof(T)) is { } missing) return (default, $"no \"{missing}\"");
            }
            record = element.Deserialize<T>(Strict);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException or ArgumentException)
        {
            return (default, Shorten(e.Message));
        }
        // A null in a list of strings gets this far; for a record type it was already turned away
        // as "not a record".
        if (record == null) return (default, "null");
        return check(record) is { } reason ? (default, reason) : (record, null);
    }

    /// <summary>The first member of <paramref name="type"/> (or of a place inside it) that the element lacks.</summary>
    static string? MissingMember(JsonElement element, Type type)
    {
        // Inherited public fields are included, so a bee is also tested for the fields of
        // HomedEnemySaver.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Unread.Contains((type, field.Name))) continue;
            if (!element.TryGetProperty(field.Name, out var value)) return field.Name;
            // A place or rotation that is not an object is passed over here: null is left to the
            // value checks, and other kinds to the deserialiser.
            if ((field.FieldType == typeof(SaveVector) || field.FieldType == typeof(SaveRotation)) && value.ValueKind == JsonValueKind.Object
                && MissingMember(value, field.FieldType) is { } inner)
                return field.Name + "." + inner;
        }
        return null;
    }

    /// <summary>
    /// Keeps a reason on one line and at most 121 characters long, the ellipsis included, because
    /// Summary strings the reasons into one sentence.
    /// </summary>
    static string Shorten(string message)
    {
        var line = message.ReplaceLineEndings(" ");
        return line.Length <= 120 ? line : line[..120] + "…";
    }

    // ---- the values -----------------------------------------------------------------------------

    static string? CheckPlaces(SaveVector? first, SaveVector? second) => CheckPlace(first) ?? CheckPlace(second);

    static string? CheckPlace(SaveVector? place)
    {
        // A place written as null in the document counts as present for MissingMember and arrives
        // here as null.
        if (place == null) return "a missing place";
        // This must come before the range test: every comparison with NaN is false, so NaN would
        // pass as being on the map.
        if (!place.IsFinite()) return "a place that is not a number";
        // The limits themselves are allowed: an x of 1000 passes and 1000.5 does not. Depth has
        // its own, tighter limit of 100.
        if (MathF.Abs(place.x) > MostMapUnits || MathF.Abs(place.y) > MostMapUnits || MathF.Abs(place.z) > MostDepthUnits)
            return "a place off the map";
        return null;
    }

    static string? CheckRotation(SaveRotation? rotation)
    {
        if (rotation == null) return "a missing rotation";
        return rotation.IsFinite() ? null : "a rotation that is not a number";
    }

    /// <summary>An enemy comes back with its saved health, so it must be one it could have.</summary>
    static string? CheckHealth(int health, int fullHealth) =>
        health < 1 ? "no health left" : health > fullHealth ? "more health than its kind has" : null;

    static string? CheckHomed(HomedEnemySaver record, int fullHealth) =>
        CheckPlace(record.position) ?? CheckRotation(record.rotation) ?? CheckHealth(record.health, fullHealth);

    // An ant's saved health is replaced by its full health, so only the place matters.
    static string? CheckFighter(FighterSaver record) => CheckPlace(record.position) ?? CheckRotation(record.rotation);

    static string? CheckFood(FoodSaver record)
    {
        if (record.name == null) return "no name";
        // An item eaten to nothing waits for the end of its frame to go: it may be written with 0.
        if (record.foodCount < 0) return "a negative amount of food";
        if (record.foodCount > MostFoodItemUnits) return "more food than any item holds";
        return CheckPlace(record.positin);
    }

    /// <summary>
    /// Entry has already refused null, so type is a real string here. LoadProblems keeps the first
    /// reason for each kind, so with several unknown names the summary shows only the first.
    /// </summary>
    static string? CheckOrder(string type) => OrderEntry.For(type) == null ? $"unknown kind \"{Shorten(type)}\"" : null;

    static WorkshopSaver Workshop(Dictionary<string, JsonElement> members, LoadProblems problems)
    {
        if (!members.TryGetValue("workshopSaver", out var element))
        {
            problems.Add("the upgrade levels", "missing");
            return new WorkshopSaver();
        }
        // The workshop stands or falls as one record: a single level out of range also discards
        // the other three and the upgrade under way.
        var (record, reason) = Entry<WorkshopSaver>(element, CheckLevels);
        if (record != null) return record;
        problems.Add("the upgrade levels", reason!);
        return new WorkshopSaver();
    }

    static string? CheckLevels(WorkshopSaver record)
    {
        foreach (var level in new[] { record.guardianLevel, record.warriorLevel, record.loaderLevel, record.scoutLevel })
            if (level < 0 || level > BuildingNumbers.MaxLevel) return "a level the tables do not hold";
        // The null test also protects the Length read further down.
        if (record.currentAnt == null || Array.IndexOf(UpgradeNames, record.currentAnt) < 0) return "an unknown kind being upgraded";
        // A cancelled upgrade keeps its kind and the food delivered with no price left: the game writes that too.
        if (record.currentFood < 0 || record.requiredFood < 0) return "a negative amount of food";
        if (record.requiredFood > 0 && record.currentAnt.Length == 0) return "a price without an upgrade";
        return null;
    }

    static List<Position> Fog(Dictionary<string, JsonElement> members, LoadProblems problems)
    {
        if (!members.TryGetValue("fog", out var element))
        {
            problems.Add("the cleared fog", "missing");
            return new List<Position>();
        }
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add("the cleared fog", "not a record");
            return new List<Position>();
        }
        var fogMembers = FirstOfEachMember(element, "the fog", problems);
        // Cells are kept in file order and repeats are not removed, as FogSaver allows both.
        return List<Position>(fogMembers, "positionsVithoutFog", "cleared fog cell", problems, CheckCell);
    }

    static string? CheckCell(Position cell)
    {
        if (!float.IsFinite(cell.x) || !float.IsFinite(cell.y)) return "a place that is not a number";
        return MathF.Abs(cell.x) > MostMapUnits || MathF.Abs(cell.y) > MostMapUnits ? "a place off the map" : null;
    }

    /// <summary>
    /// Unusable values give the fallback, but one above the limit is cut down to the limit; both
    /// are reported. With int.MaxValue as the limit, the last test cannot succeed.
    /// </summary>
    static int Count(Dictionary<string, JsonElement> members, string name, string what, int most, LoadProblems problems, int fallback = 0)
    {
        if (!members.TryGetValue(name, out var element))
        {
            problems.Add(what, "missing");
            return fallback;
        }
        // The kind is tested first because TryGetInt32 throws on anything but a number. Fractions
        // such as 3.5 and values beyond the int range, such as 2147483648, both end here as "not a
        // whole number".
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value))
        {
            problems.Add(what, "not a whole number");
            return fallback;
        }
        if (value < 0)
        {
            problems.Add(what, "a negative count");
            return fallback;
        }
        if (value > most)
        {
            problems.Add(what, $"more than {most}");
            return most;
        }
        return value;
    }
}
