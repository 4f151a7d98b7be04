/*
 * Pins down how ThinkManager spreads thinking over frames: its part flips in each frame, starting
 * with 1, and an entry is called when its list index has the same parity as part. Index 1 is
 * therefore served in frames 1, 3, 5 and index 0 in frames 2, 4, 6. RecordingThinker notes the
 * frames in which it was called, and the tests compare those lists after entries are added or
 * removed.
 */
using Burrowmark.Engine.Hosting;
using Burrowmark.Engine.Scenes;
using Burrowmark.Game.Session;

namespace Burrowmark.Game.Tests.Session;

public class ThinkManagerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so frame numbers and parity start
    /// afresh every time.
    /// </summary>
    readonly Scene scene = new(seed: 1);
    readonly ThinkManager manager;

    /// <summary>
    /// The manager exists before a test body runs, so creatures that register themselves have a
    /// list to enter.
    /// </summary>
    public ThinkManagerTests() => manager = scene.CreateObject("ThinkManager").AddComponent<ThinkManager>();

    [Fact]
    public void An_empty_manager_only_flips_its_parity_starting_with_one()
    {
        var parts = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            scene.Step(HeadlessRunner.FrameSeconds);
            parts.Add(manager.part);
        }
        Assert.Equal([1, 0, 1, 0], parts);
    }

    [Fact]
    public void A_single_creature_thinks_in_every_even_frame_and_never_in_the_first()
    {
        var only = RecordingThinker.Create(scene, "Only");
        HeadlessRunner.StepFrames(scene, 8);
        Assert.Equal([2, 4, 6, 8], only.frames);
    }

    [Fact]
    public void Two_creatures_alternate_and_never_think_in_the_same_frame()
    {
        var first = RecordingThinker.Create(scene, "First");
        var second = RecordingThinker.Create(scene, "Second");
        HeadlessRunner.StepFrames(scene, 8);
        Assert.Equal([2, 4, 6, 8], first.frames);
        Assert.Equal([1, 3, 5, 7], second.frames);
    }

    [Fact]
    public void Removing_an_entry_moves_the_later_ones_down_and_changes_their_parity()
    {
        var a = RecordingThinker.Create(scene, "A");
        var b = RecordingThinker.Create(scene, "B");
        var c = RecordingThinker.Create(scene, "C");
        HeadlessRunner.StepFrames(scene, 4);

        manager.Remove(a);
        manager.Remove(a); // absent now: nothing happens
        HeadlessRunner.StepFrames(scene, 4);

        // B moves from index 1 to 0 and so from odd to even frames, waiting from 3 to 6. C moves
        // from 2 to 1 and is called in 4 and again in 5.
        Assert.Equal([2, 4], a.frames);
        Assert.Equal([1, 3, 6, 8], b.frames); // skips a frame
        Assert.Equal([2, 4, 5, 7], c.frames); // thinks in two frames running
        Assert.Equal([b, c], manager.thinkables);
    }

    [Fact]
    public void Remove_takes_only_the_first_of_duplicate_entries()
    {
        // Registration is left to the test so that the list is exactly a, b, a. Removing the last
        // match would leave a, b, and removing both would leave only b.
        var a = RecordingThinker.Create(scene, "A", registersItself: false);
        var b = RecordingThinker.Create(scene, "B", registersItself: false);
        manager.Add(a);
        manager.Add(b);
        manager.Add(a);
        manager.Remove(a);
        Assert.Equal([b, a], manager.thinkables);
    }

    [Fact]
    public void Entries_added_during_the_pass_are_seen_in_the_same_pass()
    {
        var parent = RecordingThinker.Create(scene, "Parent");
        var odd = RecordingThinker.Create(scene, "Odd", registersItself: false);
        var even = RecordingThinker.Create(scene, "Even", registersItself: false);
        parent.onThink = () =>
        {
            // The frame is recorded before onThink runs, so the count is 1 in frame 2 and 2 in
            // frame 4; the entries are added once.
            if (parent.frames.Count > 1) return;
            manager.Add(odd);
            manager.Add(even);
        };

        HeadlessRunner.StepFrames(scene, 4);

        Assert.Equal([2, 4], parent.frames);
        Assert.Equal([3], odd.frames);
        Assert.Equal([2, 4], even.frames);
    }

    [Fact]
    public void An_entry_that_removes_itself_during_the_pass_lets_the_next_one_slip_past()
    {
        var a = RecordingThinker.Create(scene, "A");
        var b = RecordingThinker.Create(scene, "B");
        var c = RecordingThinker.Create(scene, "C");
        a.onThink = () => manager.Remove(a);

        HeadlessRunner.StepFrames(scene, 4);

        Assert.Equal([2], a.frames);
        // Frame 2: A leaves index 0, C slides to index 1 and is not called in that even pass.
        Assert.Equal([1, 4], b.frames);
        // At its old index 2, C was due in frame 2. Moved to index 1, it waits for the odd pass of
        // frame 3.
        Assert.Equal([3], c.frames);
    }
}
