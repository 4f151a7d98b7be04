/*
 * Damages one valid save document in random but repeatable ways and checks how SaveDocumentReader
 * and a started game cope with it. The document is built once, on first use, and both tests draw
 * their variants from it through Mutate, which damages either the raw text or the parsed JSON
 * tree. The first test only reads: a variant is either refused with a problem or can be rewritten
 * into a document that reads whole. The second starts a headless game over each variant and ties
 * the loss notice to what the reader finds. The seeds are fixed, so a failing variant comes back
 * on the next run, but one extra random draw changes the variants after it.
 */
using System.Text;
using System.Text.Json.Nodes;
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.SceneData;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Persistence;

/// <summary>The loader against thousands of save documents damaged at random, from the text up and from the records down.</summary>
public class SaveFuzzTests
{
    /// <summary>A colony of every kind after a minute of play, with fog, a felled base and a queue.</summary>
    static readonly Lazy<string> Colony = new(() =>
    {
        var scene = SavedGame.StartOver(document: null, seed: 21);
        Assert.True(ColonyPopulator.TryParse("Warrior=4,Guardian=2,Scout=3,Worker=3", out var order, out _));
        Assert.True(ColonyPopulator.TryPopulate(scene, order, out _));
        GameSimulation.Run(scene, 60);
        var saver = scene.Saver();
        saver.AddFog(8, 16);
        saver.AddFog(-24, 40);
        saver.AddDestroyedEnemyBaseId(3);
        var record = saver.Collect();
        // The queue and the upgrade are set on the collected record, not in the scene, so the
        // document has values there to damage whatever the minute of play left: two queued ants
        // and an upgrade with 4 of 30 food paid.
        record.antOrder.AddRange(["Worker", "Scout"]);
        record.workshopSaver.currentAnt = "Loader";
        record.workshopSaver.requiredFood = 30;
        record.workshopSaver.currentFood = 4;
        return JsonRecords.Write(record);
    });

    /// <summary>
    /// Values of the wrong type or out of range for the member they replace. For example, 1e39 lies
    /// beyond the largest float (about 3.4e38), while -1e30 fits a float but no int.
    /// </summary>
    static readonly JsonNode?[] Odd =
    [
        null, -1, 0, 1e39, -1e30, "NaN", "Infinity", "", "Cake", "\u0000", true, int.MaxValue, int.MinValue, 1.5,
        new JsonArray(), new JsonObject(), new JsonArray(1, 2), new string('w', 5000),
    ];

    static string Mutate(string text, Random random)
    {
        // The upper bound is exclusive, so one to three mutations run, each on the result of the
        // one before.
        var mutations = random.Next(1, 4);
        for (var i = 0; i < mutations; i++)
            text = random.Next(3) == 0 ? MutateText(text, random) : MutateRecords(text, random);
        return text;
    }

    static string MutateText(string text, Random random)
    {
        // The length is clipped to what is left after the start: in a text of 10 characters, a
        // start of 8 and a draw of 39 give min(39, 2) = 2. The duplicating case picks its source
        // below text.Length - length, so that the copied piece fits as well.
        var at = random.Next(text.Length);
        var length = Math.Min(random.Next(1, 40), text.Length - at);
        return random.Next(5) switch
        {
            0 => text.Remove(at, length),
            1 => text.Insert(at, text.Substring(random.Next(text.Length - length), length)),
            2 => text[..at] + (char)random.Next(32, 127) + text[(at + 1)..],
            3 => text.Insert(at, "\\ud800"),
            _ => text[..at],
        };
    }

    static string MutateRecords(string text, Random random)
    {
        // The try covers the walk and the edit as well as the parse, because a repeated member
        // name may come to light only when the object is enumerated. JsonException is the usual
        // outcome once an earlier mutation has broken the syntax.
        try
        {
            return MutateNodes(text, random);
        }
        // The node reader refuses what ours must survive (a member named twice): damage the text instead.
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            return MutateText(text, random);
        }
    }

    static string MutateNodes(string text, Random random)
    {
        var root = JsonNode.Parse(text);
        if (root == null) return text;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        // Collect leaves the root out, so a document such as [] or 7 yields an empty list. The
        // index then throws ArgumentOutOfRangeException, which MutateRecords catches as an
        // ArgumentException and answers with a text mutation.
        var target = nodes[random.Next(nodes.Count)];
        switch (target.Parent)
        {
            case JsonObject parent:
                var name = target.GetPropertyName();
                switch (random.Next(4))
                {
                    case 0: parent.Remove(name); break;
                    case 1: parent[name] = Copy(Odd[random.Next(Odd.Length)]); break;
                    // A member named twice cannot be built as a node: it is written into the text.
                    case 2: return Duplicate(root.ToJsonString(), name, random);
                    // The copied node may come from anywhere in the tree, even from around the
                    // target, so a whole record can land where a number belongs. Cloning before
                    // the assignment keeps the result a finite tree.
                    default: parent[name] = Copy(nodes[random.Next(nodes.Count)]); break;
                }
                break;
            case JsonArray array:
                var index = target.GetElementIndex();
                if (random.Next(2) == 0) array.RemoveAt(index);
                else array[index] = Copy(Odd[random.Next(Odd.Length)]);
                break;
            default:
                return random.Next(2) == 0 ? "[]" : "7";
        }
        return root.ToJsonString();
    }

    static string Duplicate(string text, string name, Random random)
    {
        // ToJsonString writes no space after the colon, so this exact text finds the member. The
        // first match in the document is used, which may belong to another record than the chosen
        // node. For health the result reads "health":1,"health":20, with the false value ahead of
        // the stored one.
        var member = $"\"{name}\":";
        var at = text.IndexOf(member, StringComparison.Ordinal);
        return at < 0 ? text : text.Insert(at, member + (random.Next(2) == 0 ? "1," : "\"x\","));
    }

    /// <summary>
    /// A JsonNode can have only one parent, and attaching one that already has a parent throws, so
    /// the shared Odd values and the nodes of the tree are cloned first.
    /// </summary>
    static JsonNode? Copy(JsonNode? node) => node?.DeepClone();

    static void Collect(JsonNode node, List<JsonNode> into)
    {
        // Only nodes with a parent can be removed or replaced, so the root is skipped. JSON nulls
        // appear as C# null and are never picked as targets.
        if (node.Parent != null) into.Add(node);
        if (node is JsonObject o) foreach (var (_, child) in o) { if (child != null) Collect(child, into); }
        if (node is JsonArray a) foreach (var child in a) { if (child != null) Collect(child, into); }
    }

    const int Documents = 2500;

    [Fact]
    public void Thousands_of_damaged_documents_are_read_without_an_exception_and_what_is_kept_reads_back_whole()
    {
        var random = new Random(1234);
        var damaged = 0;
        for (var i = 0; i < Documents; i++)
        {
            var text = Mutate(Colony.Value, random);
            var reading = SaveDocumentReader.Read(text);
            if (!reading.IsWhole) damaged++;
            if (reading.saver == null)
            {
                // A refusal has to name at least one problem; the text goes into the message so
                // that the failing document can be seen.
                Assert.True(reading.problems.Any, text);
                continue;
            }
            // What the reader accepts is always a document the game writes and reads back as it is.
            var rewritten = JsonRecords.Write(reading.saver);
            var again = SaveDocumentReader.Read(rewritten);
            Assert.True(again.IsWhole, $"{again.problems.Summary()} in a rewrite of {text}");
            Assert.Equal(rewritten, JsonRecords.Write(again.saver!));
        }
        // At least 1250 of the 2500 variants must be found damaged, or the mutations have become
        // too mild to test anything. Some stay whole, for instance when only one digit of a number
        // changes.
        Assert.InRange(damaged, Documents / 2, Documents);
    }

    [Fact]
    public void Damaged_documents_restored_into_the_game_never_throw_and_the_player_hears_of_every_loss()
    {
        var random = new Random(99);
        for (var i = 0; i < 80; i++)
        {
            var text = Mutate(Colony.Value, random);
            var app = Application.CreateHeadless();
            var scene = SavedGame.StartOver(text, seed: i, app: app);
            HeadlessRunner.StepFrames(scene, 20);

            var saver = scene.Saver();
            // The test reads the same text itself to learn what the game should have said: no
            // LoadNotice for a whole document, otherwise a notice whose key starts with "Save".
            var reading = SaveDocumentReader.Read(text);
            if (reading.IsWhole)
            {
                Assert.Null(saver.LoadNotice);
                continue;
            }
            Assert.NotNull(saver.LoadNotice);
            Assert.NotNull(saver.LastNotice);
            Assert.StartsWith("Save", saver.LastNotice!.Value.key);
            // The next save writes a whole document again.
            var next = SaveDocumentReader.Read(JsonRecords.Write(saver.Collect()));
            Assert.True(next.IsWhole, $"{next.problems.Summary()} after loading {text}");
        }
    }
}
