/*
 * Spells out when a trigger contact begins, who is told and in what order, one rule per test. Body
 * and Cell from PhysicsFixture set up a moving and a fixed collider, Run advances the scene by
 * frames, and Met lists whom a collider was told of, oldest first. Contacts are found in fixed
 * physics steps, so a change shows only after enough frames have run: one frame of 1/60 s is too
 * short for a step and two are enough. The later tests act from inside a contact handler and look
 * at what becomes of the other contacts of that step.
 */
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;
using static Burrowmark.Engine.Tests.Physics.PhysicsFixture;

namespace Burrowmark.Engine.Tests.Physics;

public class TriggerContactTests
{
    [Fact]
    public void A_contact_reaches_both_objects_once_while_the_overlap_lasts()
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 0, 0);
        var fog = Cell(scene, "fog", 4, 0);

        scene.Run(30);

        // Thirty frames hold many physics steps, so a contact reported at each of them would show
        // as a longer list.
        Assert.Equal([fog], ant.Met());
        Assert.Equal([ant], fog.Met());
    }

    [Fact]
    public void A_contact_begins_again_after_separation_and_reentry()
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 0, 0);
        var food = Cell(scene, "food", 0, 0, size: 1);

        scene.Run(5);
        ant.MoveTo(3, 0);
        scene.Run(5);
        // Still one entry after the ant has left, so parting adds nothing. The second entry
        // further down comes from the new overlap.
        Assert.Single(food.Met());

        ant.MoveTo(0.2f, 0);
        scene.Run(5);
        Assert.Equal(2, food.Met().Count);
    }

    [Theory]
    // body layer, other layer, meet
    [InlineData(9, 9, true)]
    [InlineData(9, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(8, 8, true)]
    [InlineData(9, 8, false)]
    [InlineData(8, 9, false)]
    [InlineData(8, 10, false)]
    [InlineData(0, 8, true)]
    [InlineData(0, 9, true)]
    public void Surface_and_underground_never_meet(int bodyLayer, int otherLayer, bool meet)
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 0, 0, layer: bodyLayer);
        var fixedCell = Cell(scene, "cell", 0, 0, layer: otherLayer);
        var otherAnt = Body(scene, "other ant", 0.5f, 0, layer: otherLayer);

        scene.Run(5);

        // The cell and the other ant overlap on the same layer and meet each other in every row,
        // so the lists are searched for the ant and not compared whole.
        Assert.Equal(meet, fixedCell.Met().Contains(ant));
        Assert.Equal(meet, otherAnt.Met().Contains(ant));
        // Ties the plain layer rule to what the world does, so that the two cannot drift apart
        // unnoticed.
        Assert.Equal(meet, PhysicsWorld.LayersMeet(bodyLayer, otherLayer));
    }

    /// <summary>
    /// Changing the layer has to be enough by itself, as the ant does not move between the two
    /// runs.
    /// </summary>
    [Fact]
    public void The_layer_counts_as_it_is_at_the_step()
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 0, 0, layer: 8);
        var fog = Cell(scene, "fog", 0, 0, layer: 9);

        scene.Run(5);
        Assert.Empty(fog.Met());

        ant.GameObject.Layer = 9; // the ant came out of the anthill onto the fog
        scene.Run(5);
        Assert.Equal([ant], fog.Met());
    }

    /// <summary>
    /// The names select the arms of the switch below. A name without an arm of its own runs the
    /// last one, so a new case needs a new arm as well.
    /// </summary>
    public static TheoryData<string> Switches => new() { "body disabled", "cell disabled", "body inactive", "cell's parent inactive" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Disabled_colliders_and_inactive_objects_meet_nothing_until_switched_back(string which)
    {
        var scene = new Scene(seed: 1);
        var parent = scene.CreateObject("fog parent");
        var ant = Body(scene, "ant", 0, 0);
        var fog = Cell(scene, "fog", 0, 0, parent: parent.Transform);
        // Each arm gives a switch that takes true for on. The last one works on the parent, so the
        // fog is hidden while its own active flag stays as it was.
        Action<bool> set = which switch
        {
            "body disabled" => on => ant.Enabled = on,
            "cell disabled" => on => fog.Enabled = on,
            "body inactive" => on => ant.GameObject.SetActive(on),
            _ => on => parent.SetActive(on),
        };

        set(false);
        scene.Run(10);
        Assert.Empty(fog.Met());
        Assert.Empty(ant.Met());

        set(true);
        scene.Run(5);
        Assert.Equal([ant], fog.Met());
    }

    [Fact]
    public void A_collider_disabled_during_an_overlap_meets_again_when_enabled()
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 0, 0);
        var fog = Cell(scene, "fog", 0, 0);

        scene.Run(5);
        fog.Enabled = false;
        scene.Run(5);
        fog.Enabled = true;
        scene.Run(5);

        // Switching the collider off ends the overlap, so switching it on begins a new contact
        // although nothing moved.
        Assert.Equal(2, fog.Met().Count);
    }

    [Fact]
    public void Two_fixed_colliders_never_meet_until_one_becomes_a_body()
    {
        var scene = new Scene(seed: 1);
        var fog = Cell(scene, "fog", 0, 0);
        var food = Cell(scene, "food", 1, 1, size: 1);

        scene.Run(10);
        Assert.Empty(fog.Met());
        Assert.Empty(food.Met());

        // Turns a collider the world already holds as fixed into a body, in place and without a
        // move.
        food.GameObject.AddComponent<Rigidbody>();
        scene.Run(5);
        Assert.Equal([food], fog.Met());
        food.MoveTo(20, 20); // the new body left its fixed place behind
        var found = new List<Collider>();
        scene.Physics.OverlapPoint(new Vector2(1, 1), found);
        Assert.Equal([fog], found);
        // The list still holds the fog from the query before, so this also shows that a query
        // replaces what was in it.
        scene.Physics.OverlapPoint(new Vector2(20, 20), found);
        Assert.Equal([food], found);
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_moves_with_it_and_meets()
    {
        var scene = new Scene(seed: 1);
        var root = scene.CreateObject("creature");
        root.AddComponent<Rigidbody>();
        var child = scene.CreateObject("sprite", root.Transform);
        // The collider's own object carries the layer and the recorder, while the Rigidbody sits
        // on the root alone.
        child.Layer = 9;
        child.AddComponent<ContactRecorder>();
        var area = child.AddComponent<CircleCollider>();
        var fog = Cell(scene, "fog", 40, 0);

        scene.Run(5);
        Assert.Empty(fog.Met());
        // Only the root is moved, and the child's area has to follow.
        root.Transform.Position = new Vector3(40, 0, 0);
        scene.Run(5);

        Assert.Equal([area], fog.Met());
    }

    [Fact]
    public void A_fixed_collider_put_under_a_body_becomes_part_of_it()
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 0, 0);
        var food = Cell(scene, "food", 3, 0, size: 1);
        var fog = Cell(scene, "fog", 80, 0);
        scene.Run(5);

        food.Transform.SetParent(ant.Transform); // the ant picks the food up
        // Puts the food right on the ant's centre. The two overlap from here on and still must not
        // meet.
        food.Transform.LocalPosition = Vector3.Zero;
        scene.Run(5);
        ant.MoveTo(80, 0);
        scene.Run(5);

        Assert.Equal([fog], ant.Met()); // parts of one body do not meet each other
        Assert.Equal([fog], food.Met());
        // The food arrives with the ant and is reported in its own right, after the ant, which was
        // registered first.
        Assert.Equal([ant, food], fog.Met());
    }

    [Theory]
    // radius of the body, size of the other area, whether the other is a body too
    [InlineData(0.5f, 1f, false)]
    [InlineData(6f, 12f, false)]    // both span several cells
    [InlineData(6f, 12f, true)]
    [InlineData(0.5f, 300f, false)] // an area too large for the grid
    [InlineData(150f, 1f, false)]   // a body too large for the grid
    [InlineData(150f, 300f, true)]
    [InlineData(0.5f, 300f, true)]
    public void A_pair_meets_once_however_many_cells_its_areas_span(float bodyRadius, float otherSize, bool otherIsBody)
    {
        // The smallest case overlaps by little: the square spans 4 to 5, so its corner lies about
        // 0.28 from the ant's centre, within the radius of 0.5.
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 3.8f, 3.8f, radius: bodyRadius); // across a cell edge from the other
        var other = Cell(scene, "other", 4.5f, 4.5f, size: otherSize);
        if (otherIsBody) other.GameObject.AddComponent<Rigidbody>();
        // Far outside even the largest area, which reaches 150 from its centre. It would show a
        // large area being paired with everything without a test for overlap.
        var bystander = Cell(scene, "bystander", 2000, 2000);

        scene.Run(5);
        other.MoveTo(4.6f, 4.4f); // moving within the overlap begins nothing
        scene.Run(5);

        Assert.Equal([other], ant.Met());
        Assert.Equal([ant], other.Met());
        Assert.Empty(bystander.Met());
    }

    /// <summary>
    /// A step falls due between 1/60 and 2/60 s of game time. One frame at double speed is
    /// therefore enough, and 200 frames at time scale 0 are not.
    /// </summary>
    [Theory]
    // time scale, frames of 1/60 s, whether a fixed step ran
    [InlineData(1f, 1, false)]
    [InlineData(1f, 2, true)]
    [InlineData(2f, 1, true)]
    [InlineData(0f, 200, false)]
    public void Contacts_wait_for_a_whole_fixed_step_of_game_time(float timeScale, int frames, bool met)
    {
        var scene = new Scene(seed: 1);
        scene.Clock.TimeScale = timeScale;
        var ant = Body(scene, "ant", 0, 0);
        var fog = Cell(scene, "fog", 0, 0);

        scene.Run(frames);

        Assert.Equal(met, fog.Met().Count == 1);
    }

    [Fact]
    public void A_fixed_collider_moved_within_its_cell_is_seen_at_the_next_step()
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 2.5f, 0);
        var food = Cell(scene, "food", 0, 0, size: 1);
        scene.Run(5);
        Assert.Empty(ant.Met());

        // The ant stands still, so the fixed side's move must be noticed. The food now spans 1.5
        // to 2.5 and reaches the ant's centre.
        food.MoveTo(2, 0);
        scene.Run(2);
        Assert.Equal([food], ant.Met());
    }

    /// <summary>
    /// The food either exists far away and moves in or is created on the spot, as both ways must
    /// end what the world knew of the cells being empty.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_walking_inside_its_cells_meets_a_fixed_collider_that_arrives_beside_it(bool movedInFromAfar)
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 2, 2, radius: 0.5f);
        var far = movedInFromAfar ? Cell(scene, "far food", 60, 60, size: 1) : null;
        // Several steps of walking through cells that hold nothing.
        for (var i = 1; i <= 4; i++)
        {
            ant.MoveTo(2 + 0.05f * i, 2);
            scene.Run(2);
        }
        Assert.Empty(ant.Met());

        // In one step the ant walks on and food arrives where it walks.
        ant.MoveTo(2.3f, 2);
        var food = far ?? Cell(scene, "food", 2.8f, 2, size: 1);
        // Brings in the food from afar; the newly created one is already here. Its left edge lies
        // at 2.3, on the ant's centre.
        food.MoveTo(2.8f, 2);
        scene.Run(2);
        Assert.Equal([food], ant.Met());
    }

    [Fact]
    public void A_body_teleported_across_cells_is_seen_at_the_next_step()
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 0, 0);
        var far = Cell(scene, "far fog", 200, -120);
        scene.Run(5);

        ant.MoveTo(200, -120);
        scene.Run(2);
        Assert.Equal([ant], far.Met());

        ant.MoveTo(0, 0);
        scene.Run(2);
        // Lands a little beside the first spot. The stay at the origin ended the first overlap, so
        // this is a second contact.
        ant.MoveTo(201, -121);
        scene.Run(2);
        Assert.Equal(2, far.Met().Count);
    }

    [Theory]
    // length of a step, whether the walk goes up rather than right
    [InlineData(0.25f, false)] // lands on every cell edge
    [InlineData(0.37f, false)]
    [InlineData(0.9f, true)]
    [InlineData(0.37f, true)]
    public void A_body_walking_in_small_steps_across_cell_edges_meets_everything_on_its_way(float step, bool up)
    {
        var scene = new Scene(seed: 1);
        // Lets one layout serve both directions: along is the way walked, across the offset from
        // it.
        Vector2 At(float along, float across) => up ? new Vector2(across, along) : new Vector2(along, across);
        var start = At(-21, 0.3f);
        var walker = Body(scene, "walker", start.X, start.Y, radius: 0.5f);
        var onTheWay = new List<Collider>();
        for (var along = -19f; along <= 19f; along += 3.1f)
        {
            // Just touched from either side of the walk: a fixed area and a standing body.
            var fixedAt = At(along, 0.3f + 0.4f);
            // The near edge lies 0.3 from the walker's line, so they overlap over a stretch of
            // 1.0. The longest step is 0.9 and cannot jump across it.
            onTheWay.Add(Cell(scene, $"fixed {along}", fixedAt.X, fixedAt.Y, size: 0.2f));
            var standingAt = At(along + 1.5f, 0.3f - 0.4f);
            // The centres are 0.4 apart across the walk and the radii add up to 0.7, which gives
            // an overlap about 1.15 long.
            onTheWay.Add(Body(scene, $"standing {along}", standingAt.X, standingAt.Y, radius: 0.2f));
        }
        scene.Run(2);

        // There and back, so that each edge of the walker leads once.
        var steps = (int)(42 / step);
        // The turn has to lie beyond the last standing body, at 19.7, because a second contact
        // needs the walker to have left. Even 46 steps of 0.9 end at 20.4, just past the 20.27
        // where that overlap stops.
        for (var i = 1; i <= 2 * steps; i++)
        {
            // Counts up to the turn and then down again: with 168 steps, i = 169 stands where i =
            // 167 did.
            var at = At(-21 + step * (i <= steps ? i : 2 * steps - i), 0.3f);
            walker.MoveTo(at.X, at.Y);
            scene.Run(2);
        }

        Assert.Equal(2 * onTheWay.Count, walker.Met().Count);
        Assert.All(onTheWay, c => Assert.Equal([walker, walker], c.Met()));
    }

    [Fact]
    public void A_body_moved_inside_its_cells_meets_after_taking_the_slot_of_one_that_left()
    {
        var scene = new Scene(seed: 1);
        var food = Cell(scene, "food", 0, 0, size: 1);
        var gone = Body(scene, "gone", 40, 0);
        // The gap to the food's edge is 0.7, more than the radius of 0.5. After the move to 0.9 it
        // is 0.4, so they overlap.
        var ant = Body(scene, "ant", 1.2f, 0, radius: 0.5f);
        scene.Run(5);
        Assert.Empty(ant.Met());

        // Between two steps the ant steps onto the food without leaving its cells, and the body
        // registered before it leaves, so the ant takes its place in the world's lists.
        ant.MoveTo(0.9f, 0);
        scene.Destroy(gone);
        // Too short for a physics step to fall due, so the ant's move is still waiting when the
        // other body goes.
        scene.Step(0.005f);
        Assert.Empty(ant.Met());
        scene.Run(2);
        Assert.Equal([food], ant.Met());
    }

    [Fact]
    public void A_destroyed_collider_stops_meeting()
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 0, 0);
        var food = Cell(scene, "food", 0, 0, size: 1);
        var fog = Cell(scene, "fog", 40, 0);
        scene.Run(5);
        Assert.Equal([food], ant.Met());

        scene.Destroy(food);
        scene.Destroy(ant);
        scene.Run(1);
        // Moving a destroyed collider must neither throw nor bring it back into the world.
        food.MoveTo(40, 0); // stale references moved onto the fog
        ant.MoveTo(40, 0);
        scene.Run(5);

        var results = new List<Collider>();
        // The query fills the list while its argument is evaluated, and Take reads it afterwards,
        // limited to the count returned.
        Assert.Equal([fog], results.Take(scene.Physics.OverlapPoint(new Vector2(40, 0), results)));
        Assert.Empty(fog.Met());
    }

    [Fact]
    public void Copies_of_a_template_meet_on_their_own()
    {
        var scene = new Scene(seed: 1);
        var template = scene.CreateTemplate("ant");
        template.Layer = 9;
        template.AddComponent<Rigidbody>();
        template.AddComponent<CircleCollider>();
        var left = Cell(scene, "left fog", -40, 0);
        var right = Cell(scene, "right fog", 40, 0);

        var first = scene.Instantiate(template, new Vector3(-40, 0, 0));
        // The source is already in the world here, so the copy must get a place of its own and not
        // share that of the first.
        var second = scene.Instantiate(first, new Vector3(40, 0, 0)); // a copy of a live object too
        scene.Run(5);

        Assert.Equal([first.GetComponent<Collider>()!], left.Met());
        Assert.Equal([second.GetComponent<Collider>()!], right.Met());
    }

    [Fact]
    public void Contacts_of_a_step_are_delivered_in_registration_order()
    {
        var scene = new Scene(seed: 1);
        var fog = Cell(scene, "fog", 0, 0);
        var ants = new List<CircleCollider>();
        // Places them from x = 30 to 65, clear of the fog, so that no contact has begun before the
        // move.
        for (var i = 0; i < 6; i++) ants.Add(Body(scene, $"ant {i}", 30 + 7 * i, 0));
        scene.Run(2);

        // Moved in last to first, so an order taken from the moves would come out reversed.
        for (var i = ants.Count - 1; i >= 0; i--) ants[i].MoveTo(i * 0.1f, 0);
        // one of the ants lands in another cell of the grid
        ants[4].MoveTo(3.9f, 3.9f);
        scene.Run(2);

        Assert.Equal(ants.Cast<Collider>(), fog.Met());
    }

    public static TheoryData<string> HandlerActions => new() { "disables its collider", "sends it underground", "hides it" };

    [Theory]
    [MemberData(nameof(HandlerActions))]
    public void A_handler_can_hold_back_a_later_contact_of_its_step_until_undone(string action)
    {
        var scene = new Scene(seed: 1);
        var food = Cell(scene, "food", 0, 0, size: 1);
        var first = Body(scene, "first ant", -1.2f, 0);
        var second = Body(scene, "second ant", 1.2f, 0);
        Action<bool> apply = action switch
        {
            "disables its collider" => on => second.Enabled = !on,
            "sends it underground" => on => second.GameObject.Layer = on ? 8 : 9,
            _ => on => second.GameObject.SetActive(!on),
        };
        // When the food is told of the first ant, the second ant's contact from the same step is
        // still to come, and this takes the second ant out before it is delivered.
        food.GetComponent<ContactRecorder>()!.OnContact = (_, other) => { if (other == first) apply(true); };

        while (first.Met().Count == 0) scene.Step(Frame);
        Assert.Equal([first], food.Met());
        Assert.Empty(second.Met());

        // The held-back contact must not be remembered as begun, or nothing would be reported
        // here.
        apply(false); // undone before the next step: the held-back contact now begins
        scene.Run(3);
        Assert.Equal([first, second], food.Met());
        Assert.Equal([food], second.Met());
    }

    [Fact]
    public void A_handler_that_disables_its_own_collider_is_told_only_once()
    {
        var scene = new Scene(seed: 1);
        var food = Cell(scene, "food", 0, 0, size: 1);
        var first = Body(scene, "first ant", 0, 0);
        var second = Body(scene, "second ant", 0.2f, 0);
        food.GetComponent<ContactRecorder>()!.OnContact = (self, _) => self.GetComponent<Collider>()!.Enabled = false; // eaten

        scene.Run(5);

        Assert.Equal([first], food.Met());
        // The first ant hears of the food although that same contact switches the food off. Only
        // the food's later contact with the second ant is dropped, and the two ants meet as usual.
        Assert.Equal([food, second], first.Met());
        Assert.Equal([first], second.Met());
    }

    [Fact]
    public void A_collider_created_or_destroyed_by_a_handler_is_safe_and_counts_from_the_next_step()
    {
        var scene = new Scene(seed: 1);
        var ant = Body(scene, "ant", 0, 0);
        var fog = Cell(scene, "fog", 0, 0);
        Collider? spawned = null;
        fog.GetComponent<ContactRecorder>()!.OnContact = (self, other) =>
        {
            scene.Destroy(self.GameObject);
            // Assigned once, so a further call of the handler would not spawn a second food.
            spawned ??= Cell(scene, "food left behind", 0, 0, size: 1);
        };

        scene.Run(5);

        Assert.NotNull(spawned);
        Assert.False(fog.Exists);
        // The ant was told of the fog before the handler's work took effect, and of the new food
        // at a later step, hence this order.
        Assert.Equal([fog, spawned], ant.Met());
    }
}
