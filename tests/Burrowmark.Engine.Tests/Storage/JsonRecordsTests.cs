/*
 * Pins down the JSON that JsonRecords writes and what its two ways of reading do with it. Write
 * turns a record into text, Read builds a new record from text, and ReadInto changes a record the
 * caller already holds. The nested record classes mix an inherited field, plain fields, a
 * property, a list and a child object, so the tests cover member order, partial input, malformed
 * input and unusual floats.
 */
using System.Text.Json;
using Burrowmark.Engine.Storage;

namespace Burrowmark.Engine.Tests.Storage;

public class JsonRecordsTests
{
    public class BaseRecord
    {
        public int id;
    }

    // Fields and properties interleaved: the serializer alone would put the properties first.
    public class SampleRecord : BaseRecord
    {
        public string name = "";
        public float Speed { get; set; }
        public List<int> cells = new();
        public ChildRecord child = new();
        public bool isAlive;
    }

    public class ChildRecord
    {
        public float x;
        public float y;
    }

    [Fact]
    public void A_record_is_written_indented_with_its_members_named_and_ordered_as_declared()
    {
        // The inherited id must come out before the members of the derived class. Speed is 0.1f
        // because widening it to double would print 0.10000000149011612 in place of 0.1.
        var record = new SampleRecord
        {
            id = 3, name = "Муравей", Speed = 0.1f, cells = { 4, 5 }, child = { x = 1.5f, y = -2f }, isAlive = true,
        };

        var json = JsonRecords.Write(record);

        // The raw string takes its line breaks from the source file, so both sides are brought to
        // "\n" before they are compared.
        Assert.Equal(
            """
            {
              "id": 3,
              "name": "Муравей",
              "Speed": 0.1,
              "cells": [
                4,
                5
              ],
              "child": {
                "x": 1.5,
                "y": -2
              },
              "isAlive": true
            }
            """.ReplaceLineEndings("\n"),
            json.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Reading_ignores_unknown_members_and_gives_back_single_precision_values_exactly()
    {
        // The id stays 0 so that the replacement below finds its text. float.Epsilon is the
        // smallest positive float and would turn into 0 if digits were lost.
        var original = new SampleRecord { Speed = 0.3f, child = { x = 123.456f, y = float.Epsilon } };

        var text = JsonRecords.Write(original).Replace("\"id\": 0", "\"id\": 0, \"unknown\": { \"deep\": [1, 2] }");
        var read = JsonRecords.Read<SampleRecord>(text);

        // Guards the test itself: had the replacement matched nothing, the reads would pass
        // without an unknown member in the text.
        Assert.Contains("unknown", text);
        Assert.Equal(original.Speed, read.Speed);
        Assert.Equal(original.child.x, read.child.x);
        Assert.Equal(original.child.y, read.child.y);
    }

    [Fact]
    public void Reading_into_a_record_replaces_present_members_and_keeps_missing_ones()
    {
        // The inner braces add to the list and set x on the child that the field initializers
        // made.
        var record = new SampleRecord { id = 9, name = "kept", Speed = 2f, cells = { 1 }, child = { x = 7f } };

        JsonRecords.ReadInto("""{ "Speed": 4.5, "cells": [8, 9], "child": { "y": 3 }, "extra": 1 }""", record);

        Assert.Equal(9, record.id);
        Assert.Equal("kept", record.name);
        Assert.Equal(4.5f, record.Speed);
        // The list is replaced, not extended: the old 1 is gone.
        Assert.Equal([8, 9], record.cells);
        // A member that is present is read as a whole: the child's missing x takes its default.
        Assert.Equal(0f, record.child.x);
        Assert.Equal(3f, record.child.y);
    }

    [Theory]
    [InlineData("""{ "id": 5, "name": """)]
    [InlineData("""{ "id": 5, "name": 12 }""")]
    [InlineData("""[ 1, 2 ]""")]
    [InlineData("")]
    public void Malformed_json_raises_a_json_exception_and_leaves_the_record_untouched(string json)
    {
        // In the first two rows a valid id of 5 comes before the fault, so a reader that assigned
        // members as it went would leave id at 5.
        var record = new SampleRecord { id = 1, name = "before" };

        Assert.ThrowsAny<JsonException>(() => JsonRecords.ReadInto(json, record));
        Assert.ThrowsAny<JsonException>(() => JsonRecords.Read<SampleRecord>(json));
        Assert.Equal(1, record.id);
        Assert.Equal("before", record.name);
    }

    [Fact]
    public void A_record_holding_a_nan_can_still_be_written_and_read()
    {
        // JSON has no number for NaN, and System.Text.Json refuses it by default. The test fixes
        // the round trip and leaves the written form open.
        var json = JsonRecords.Write(new ChildRecord { x = float.NaN });

        Assert.True(float.IsNaN(JsonRecords.Read<ChildRecord>(json).x));
    }
}
