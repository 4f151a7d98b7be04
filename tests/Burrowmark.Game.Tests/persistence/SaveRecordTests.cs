/*
 * Pins the stored form of a save: member names and their order, rounding, float precision,
 * rotations, and which food is written at all. Some tests fill a Saver by hand and inspect the
 * JSON that JsonRecords writes; others collect one from a started game scene or read text back
 * through SaveDocumentReader. Names are compared letter for letter, odd spellings such as positin
 * included, so tidying a name in a record class changes the stored format and fails here.
 */
using System.Numerics;
using System.Text.Json;
using Burrowmark.Engine.Storage;
using Burrowmark.Game.Creatures;
using Burrowmark.Game.FoodStore;
using Burrowmark.Game.Persistence;
using Burrowmark.Game.Session;
using Environment = Burrowmark.Game.Session.Environment;

namespace Burrowmark.Game.Tests.Persistence;

public class SaveRecordTests
{
    /// <summary>Path into a document with one of everything, and the members it must have, in order.</summary>
    public static readonly TheoryData<string, string[]> MemberOrder = new()
    {
        { "", ["scouts", "crabs", "bees", "guardians", "warriors", "spiders", "strongSpiders", "workshopSaver", "food", "workers", "antOrder", "fog", "currentFood", "foodCount", "undegroundWorkers", "destroyedEnemyBases"] },
        { "workers/0", ["pos", "rot", "foodC", "isUnd", "health", "food"] },
        { "workers/0/pos", ["x", "y", "z"] },
        { "workers/0/rot", ["x", "y", "z", "w"] },
        { "scouts/0", ["position", "rotation", "foodCoordinates", "isUnderGround", "food"] },
        { "guardians/0", ["position", "rotation", "isUnderground", "health"] },
        { "warriors/0", ["position", "rotation", "isUnderground", "health"] },
        { "crabs/0", ["destination", "position", "rotation", "health"] },
        { "spiders/0", ["position", "rotation", "isHiding", "health", "spawnId"] },
        { "strongSpiders/0", ["position", "rotation", "isHiding", "health", "spawnId"] },
        { "bees/0", ["position", "rotation", "isHiding", "health", "spawnId"] },
        { "food/0", ["positin", "name", "foodCount"] },
        { "workshopSaver", ["guardianLevel", "warriorLevel", "loaderLevel", "scoutLevel", "currentFood", "requiredFood", "currentAnt"] },
        { "fog", ["positionsVithoutFog"] },
        { "fog/positionsVithoutFog/0", ["x", "y"] },
    };

    [Theory]
    [MemberData(nameof(MemberOrder))]
    public void Every_record_writes_its_members_by_their_stored_names_in_their_order(string path, string[] members)
    {
        // One default record of each kind, and one fog point, give each path ending in /0 an
        // element to find. The values do not matter, only the names.
        var saver = SavedGame.Empty();
        saver.workers.Add(new WorkerSaver());
        saver.scouts.Add(new ScoutSaver());
        saver.guardians.Add(new GuardianSaver());
        saver.warriors.Add(new WarriorSaver());
        saver.crabs.Add(new CrabSaver());
        saver.spiders.Add(new SpiderSaver());
        saver.strongSpiders.Add(new StrongSpiderSaver());
        saver.bees.Add(new BeeSaver());
        saver.food.Add(new FoodSaver());
        saver.fog.AddFog(1, 2);

        using var document = JsonDocument.Parse(JsonRecords.Write(saver));
        var element = document.RootElement;
        // Numeric steps index an array and other steps name a member: "fog/positionsVithoutFog/0"
        // takes two members, then the first element. The empty path has no steps, so the root
        // itself is checked.
        foreach (var step in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            element = int.TryParse(step, out var index) ? element[index] : element.GetProperty(step);
        // The sequences are compared in order, so an extra, missing or swapped member fails.
        Assert.Equal(members, element.EnumerateObject().Select(m => m.Name));
    }

    [Fact]
    public void A_game_with_nothing_in_it_writes_every_list_as_an_empty_array_and_no_upgrade_as_zero_and_empty()
    {
        var scene = SavedGame.StartOver(document: null);
        // A new game already holds creatures and food. Switching them off is enough here, as
        // Collect is expected to pass over inactive objects.
        foreach (var ant in scene.FindObjectsOfType<BasicAnt>()) ant.GameObject.SetActive(false);
        foreach (var food in scene.FindObjectsOfType<Food>()) food.GameObject.SetActive(false);
        foreach (var enemy in scene.FindObjectsOfType<Burrowmark.Game.Enemies.BasicEnemy>()) enemy.GameObject.SetActive(false);

        using var document = JsonDocument.Parse(JsonRecords.Write(scene.Saver().Collect()));
        var root = document.RootElement;
        // GetProperty throws when a member is absent and a null has another ValueKind, so a list
        // that was left out or written as null fails here.
        foreach (var list in new[] { "scouts", "crabs", "bees", "guardians", "warriors", "spiders", "strongSpiders", "food", "workers", "antOrder", "destroyedEnemyBases" })
            Assert.Equal(JsonValueKind.Array, root.GetProperty(list).ValueKind);
        Assert.Equal("[]", root.GetProperty("scouts").GetRawText());
        Assert.Equal("[]", root.GetProperty("fog").GetProperty("positionsVithoutFog").GetRawText());
        var workshop = root.GetProperty("workshopSaver");
        Assert.Equal(0, workshop.GetProperty("requiredFood").GetInt32());
        Assert.Equal("", workshop.GetProperty("currentAnt").GetString());
    }

    /// <summary>
    /// The exact halves tell rounding to even from other ways of rounding: away from zero, 2.5
    /// would give 3 and -2.5 would give -3. The 7.6 case rules out cutting off the fraction, which
    /// would give 7.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(-3.5f, -4f)]
    [InlineData(10.4f, 10f)]
    [InlineData(7.6f, 8f)]
    [InlineData(0.5f, 0f)]
    public void A_loader_is_kept_to_whole_units_a_value_halfway_going_to_the_even_neighbour(float value, float whole) =>
        Assert.Equal(whole, Saver.WholeUnits(value));

    [Fact]
    public void A_loader_is_written_with_its_place_and_its_food_rounded_and_the_food_at_its_own_depth()
    {
        var scene = SavedGame.StartOver(document: null);
        var environment = scene.FindObjectOfType<Environment>()!;
        // The place has halves on both axes, so 3.5 must become 4 and -2.5 must become -2, while
        // the depth of 0.2 has to survive unrounded. The food target gets depth 0 below, yet is
        // expected at 0.2, the depth of the loader.
        var copy = scene.Instantiate(environment.loader!, new Vector3(3.5f, -2.5f, 0.2f));
        var loader = copy.GetComponentInChildren<Worker>()!;
        loader.foodCoordinates = new Vector3(10.4f, 7.6f, 0);
        var saver = new Saver();

        // The same loader is added before and after it picks up food. The first record must still
        // show an empty name afterwards, so a record has to hold the values of the moment it was
        // added.
        saver.AddWorker(loader);
        loader.SetFood("Honey");
        saver.AddWorker(loader);

        var (empty, honey) = (saver.workers[0], saver.workers[1]);
        Assert.Equal(new Vector3(4, -2, 0.2f), empty.pos.ToVector3());
        Assert.Equal(new Vector3(10, 8, 0.2f), empty.foodC.ToVector3());
        Assert.Equal("", empty.food);
        Assert.Equal("Honey", honey.food);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-26.321165f)]
    [InlineData(987.654321f)]
    [InlineData(-2.5e-7f)]
    [InlineData(float.Epsilon)]
    public void A_float_reads_back_as_the_same_single_precision_value(float value)
    {
        // The three members carry the value, its negative and a sixteenth of it. Nothing is
        // rounded to whole units, since that happens when a loader is added, not in SaveVector.
        // For float.Epsilon the sixteenth underflows to zero, which must read back as zero too.
        var text = JsonRecords.Write(new SaveVector { x = value, y = -value, z = value / 16 });
        // The written vector is set into a handwritten worker as both place and food target, so
        // the text passes through the real reader. The document has no other list, and the reader
        // must still return a saver.
        var read = SaveDocumentReader.Read($"{{\"workers\": [{{\"pos\": {text}, \"rot\": {{\"x\":0,\"y\":0,\"z\":0,\"w\":1}}, \"foodC\": {text}, \"isUnd\": true, \"health\": 1, \"food\": \"\"}}]}}");
        var pos = read.saver!.workers.Single().pos;
        // Bits are compared because a tolerance would hide a lost last digit and == treats 0 and
        // -0 as equal.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(pos.x));
        Assert.Equal(BitConverter.SingleToInt32Bits(-value), BitConverter.SingleToInt32Bits(pos.y));
        Assert.Equal(BitConverter.SingleToInt32Bits(value / 16), BitConverter.SingleToInt32Bits(pos.z));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    [InlineData(180f)]
    public void A_turn_about_the_map_normal_is_written_as_a_unit_quaternion_and_read_back(float degrees)
    {
        // A turn about z uses half the angle: z is its sine and w its cosine. For 90 degrees both
        // are about 0.7071, and their squares add up to 1.
        var rotation = SaveRotation.AboutZ(degrees);
        Assert.Equal(1f, rotation.z * rotation.z + rotation.w * rotation.w, 5);
        Assert.Equal(0f, rotation.x);
        Assert.Equal(0f, rotation.y);
        var back = rotation.DegreesAboutZ();
        // The same turn can come back as another angle: -135 read as 225 differs by 360, and
        // IEEERemainder(360, 360) is 0.
        Assert.Equal(0f, MathF.IEEERemainder(back - degrees, 360f), 3);
    }

    [Fact]
    public void Blueberries_on_the_map_are_not_written_and_a_red_mushroom_is()
    {
        var scene = SavedGame.StartOver(document: null);
        var environment = scene.FindObjectOfType<Environment>()!;
        // The food that the scene starts with is switched off, so the two pieces placed below are
        // the only ones that Collect could write.
        foreach (var food in scene.FindObjectsOfType<Food>()) food.GameObject.SetActive(false);
        foreach (var type in new[] { "Blueberry", "Red Mushroom" })
        {
            var template = scene.Saver().FindFoodInList(type)!;
            scene.Instantiate(template, new Vector3(1, 1, -1), environment.foodParent);
        }

        var saved = scene.Saver().Collect().food;
        Assert.Equal(["Red Mushroom"], saved.Select(f => f.name));
    }
}
