/*
 * Checks that a destroyed copy of a template, or a spare made ahead, can live again and then
 * behaves as a newly instantiated copy. Build makes a scene with a small template tree, and Spend
 * destroys a copy and steps frames until CanReinstantiate answers Reused, which has to come before
 * TryReinstantiate can succeed. The tests then compare the revived copy with the template's
 * values, with its own old collections, and with its expected place in lookups, updates and
 * physics.
 */
using System.Numerics;
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Scenes;

public class ReinstantiationTests
{
    sealed class Creature : Behaviour
    {
        /// <summary>
        /// The fields cover the cases that reuse must tell apart: collections and an array refilled
        /// in place, references inside and outside the tree, plain values, and members marked as
        /// not cloned. Unmarked fields come back with the template's values, the counters included.
        /// </summary>
        public List<int> numbers = new();
        public Dictionary<string, Transform> parts = new();
        public readonly List<Transform> kept = new();
        public int[] ring = new int[3];
        public Transform? head;
        public GameObject? outside;
        public string picture = "default";
        public int awakened, started, madeSpare;
        public List<string>? log;
        /// <summary>
        /// Not taken from the template, and set back to its default of 0 on reuse.
        /// </summary>
        [NotCloned] public int hits;
        /// <summary>
        /// Not taken from the template either, but the second attribute lets the value survive from
        /// one life to the next.
        /// </summary>
        [NotCloned, KeptOnReuse] public object? spare;
        protected internal override void Awake() => awakened++;
        protected internal override void OnSpareMade() => madeSpare++;
        protected internal override void Start() => started++;
        protected internal override void Update() => log?.Add(Name);
    }

    sealed record Colony(Scene Scene, GameObject Template, Creature Original, GameObject Outside);

    static Colony Build()
    {
        var scene = new Scene(seed: 1);
        var outside = scene.CreateObject("outside");
        var template = scene.CreateTemplate("creature");
        template.AddComponent<Rigidbody>();
        var body = scene.CreateObject("body", template.Transform);
        body.AddComponent<CircleCollider>().Radius = 1;
        var creature = body.AddComponent<Creature>();
        creature.numbers.Add(1);
        creature.ring[1] = 7;
        // The head lies inside the template's tree, so each copy's head, parts and kept must point
        // to that copy's own head. The outside object is not in the tree, so copies go on sharing
        // it.
        creature.head = scene.CreateObject("head", body.Transform).Transform;
        creature.parts["head"] = creature.head;
        creature.kept.Add(creature.head);
        creature.outside = outside;
        return new Colony(scene, template, creature, outside);
    }

    /// <summary>
    /// The Creature sits on the child object named body, not on the root, and inactive objects are
    /// searched too, so it is also found in a spare that is not yet in the scene.
    /// </summary>
    static Creature Of(GameObject copy) => copy.GetComponentInChildren<Creature>(includeInactive: true)!;

    /// <summary>Destroys the copy and runs frames until the scene and the physics have let it go.</summary>
    static void Spend(Scene scene, GameObject copy)
    {
        scene.Destroy(copy);
        Assert.Equal(Reinstantiation.NotYet, scene.CanReinstantiate(copy));
        // Letting go takes a number of frames that the tests don't fix, so this polls for up to 60
        // of them. The assertion after the loop fails if the answer is still NotYet, or if it is
        // Never.
        for (var i = 0; i < 60 && scene.CanReinstantiate(copy) == Reinstantiation.NotYet; i++) scene.Step(1 / 60f);
        Assert.Equal(Reinstantiation.Reused, scene.CanReinstantiate(copy));
    }

    [Fact]
    public void A_spent_copy_lives_again_as_a_new_copy_would_in_its_own_collections_and_its_own_tree()
    {
        var colony = Build();
        var scene = colony.Scene;
        var copy = scene.Instantiate(colony.Template, new Vector3(1, 1, 0));
        scene.Step(1 / 60f);
        var creature = Of(copy);
        // Kept from the first life so that the test can later tell a refilled collection from a
        // replaced one.
        var (numbers, parts, kept, ring) = (creature.numbers, creature.parts, creature.kept, creature.ring);
        creature.numbers.Add(99);
        creature.parts.Clear();
        creature.ring[0] = 5;
        creature.head = null;
        creature.picture = "hurt";
        creature.hits = 3;
        creature.spare = "pooled";
        // An extra child the template lacks. It must neither bar the copy from reuse nor come back
        // with it.
        var number = scene.CreateObject("number", copy.Transform);
        Spend(scene, copy);

        Assert.Equal(Reinstantiation.Reused, scene.TryReinstantiate(copy, new Vector3(5, 6, 0), colony.Outside.Transform));

        Assert.True(copy.Exists);
        Assert.Same(creature, Of(copy));
        Assert.Equal(new Vector3(5, 6, 0), copy.Transform.Position);
        Assert.Same(colony.Outside.Transform, copy.Transform.Parent);
        var head = copy.Transform.Find("body/head");
        Assert.NotNull(head);
        // Its collections are its own old ones, filled as the template's; its references point into its tree.
        Assert.Same(numbers, creature.numbers);
        Assert.Equal([1], creature.numbers);
        Assert.Same(parts, creature.parts);
        Assert.Same(head, creature.parts["head"]);
        Assert.Same(kept, creature.kept);
        Assert.Same(head, Assert.Single(creature.kept));
        Assert.Same(ring, creature.ring);
        Assert.Equal([0, 7, 0], creature.ring);
        Assert.Same(head, creature.head);
        Assert.Same(colony.Outside, creature.outside);
        Assert.Equal("default", creature.picture);
        Assert.Equal(0, creature.hits);
        Assert.Equal("pooled", creature.spare);
        Assert.DoesNotContain(number.Transform, copy.Transform.Children);
        // It woke inside the call and starts in the next frame, as a new copy does.
        Assert.Equal((1, 0), (creature.awakened, creature.started));
        scene.Step(1 / 60f);
        Assert.Equal((1, 1), (creature.awakened, creature.started));
        // The 99 added to the copy's list never reached the template's own list.
        Assert.Equal([1], colony.Original.numbers);
    }

    [Fact]
    public void A_reused_copy_takes_a_new_copy_s_place_in_lookups_updates_and_contacts()
    {
        var colony = Build();
        var scene = colony.Scene;
        var log = new List<string>();
        var first = scene.Instantiate(colony.Template, new Vector3(0, 0, 0));
        first.Name = "first";
        var second = scene.Instantiate(colony.Template, new Vector3(50, 0, 0));
        second.Name = "second";
        scene.Step(1 / 60f);
        Spend(scene, first);

        scene.TryReinstantiate(first, new Vector3(0, 0, 0));
        first.Name = "again";
        // Update logs the name of the object its Creature is on, which is the child and not the
        // root, so the children need telling names as well.
        Of(first).GameObject.Name = "again";
        Of(second).GameObject.Name = "second";
        Of(first).log = Of(second).log = log;
        scene.Step(1 / 60f);

        // First was made before second but comes after it now: a new life takes a place at the
        // end, as a new copy would, and updates follow the same order.
        Assert.Equal([Of(second), Of(first)], scene.FindObjectsOfType<Creature>());
        Assert.Equal(["second", "again"], log);
        var colliders = new[] { second, first }.Select(c => c.GetComponentInChildren<CircleCollider>()!.serial).ToArray();
        Assert.True(colliders[1] > colliders[0], "the reused body is registered after the older one");
    }

    [Fact]
    public void Lookups_begun_after_the_copies_were_made_let_go_of_a_spent_one_before_it_lives_again()
    {
        var colony = Build();
        var scene = colony.Scene;
        var first = scene.Instantiate(colony.Template, new Vector3(0, 0, 0));
        var second = scene.Instantiate(colony.Template, new Vector3(50, 0, 0));
        scene.Step(1 / 60f);
        // Asking for both types before the destroy makes the scene answer these lookups while
        // first is in its old life. Neither answer may later show it in its old place or twice.
        Assert.Equal([Of(first), Of(second)], scene.FindObjectsOfType<Creature>());
        Assert.Equal([Of(first), Of(second)], scene.FindObjectsOfType<Behaviour>());
        Spend(scene, first);

        scene.TryReinstantiate(first, new Vector3(0, 0, 0));

        Assert.Equal([Of(second), Of(first)], scene.FindObjectsOfType<Creature>());
        Assert.Equal([Of(second), Of(first)], scene.FindObjectsOfType<Behaviour>());
    }

    [Fact]
    public void A_delay_given_to_the_old_life_leaves_the_new_one_standing()
    {
        var scene = new Scene(seed: 1);
        var template = scene.CreateTemplate("corpse");
        template.AddComponent<Creature>();
        var copy = scene.Instantiate(template);
        // Nothing was destroyed for a while, so the frame that carries out the destroy also sweeps:
        // the body can live again before the old delay is looked at.
        for (var i = 0; i < 40; i++) scene.Step(1 / 60f);
        scene.Destroy(copy, delaySeconds: 1f);
        // The second call destroys the copy at once while the delayed destroy from the line above
        // is still pending.
        scene.Destroy(copy);
        scene.Step(1 / 60f);

        Assert.Equal(Reinstantiation.Reused, scene.TryReinstantiate(copy, Vector3.Zero));
        // These 2 s go well past the old 1 s delay, so a leftover destroy would have struck the
        // new life by now.
        for (var i = 0; i < 120; i++) scene.Step(1 / 60f);

        Assert.True(copy.Exists);
    }

    [Fact]
    public void A_spare_made_ahead_stays_out_of_the_scene_until_it_lives_as_a_new_copy_would()
    {
        var colony = Build();
        var scene = colony.Scene;
        var spare = scene.MakeSpare(colony.Template);
        // Made after the spare, yet it comes first in the final lookup, because order follows the
        // moment of going live and not the moment of making.
        var other = scene.Instantiate(colony.Template, new Vector3(0.5f, 0, 0));
        for (var i = 0; i < 3; i++) scene.Step(1 / 60f);

        // Before its use nothing sees it: no lookup, no frames, no contacts.
        Assert.Equal(Reinstantiation.Reused, scene.CanReinstantiate(spare));
        Assert.DoesNotContain(spare, scene.Objects);
        Assert.Equal([Of(other)], scene.FindObjectsOfType<Creature>());
        // A spare gets OnSpareMade once and neither Awake nor Start, however many frames pass.
        Assert.Equal((0, 0, 1), (Of(spare).awakened, Of(spare).started, Of(spare).madeSpare));
        var touching = new List<Collider>();
        // The other copy's circle has radius 1 and its centre at x 0.5, so it covers the origin.
        // It must be the only collider found there.
        scene.Physics.OverlapPoint(Vector2.Zero, touching);
        Assert.Equal([other.GetComponentInChildren<CircleCollider>()!], touching);

        Assert.Equal(Reinstantiation.Reused, scene.TryReinstantiate(spare, new Vector3(0.5f, 0, 0), colony.Outside.Transform));
        scene.Step(1 / 60f);

        var creature = Of(spare);
        Assert.Equal((1, 1), (creature.awakened, creature.started));
        Assert.Equal([Of(other), creature], scene.FindObjectsOfType<Creature>());
        Assert.Same(colony.Outside.Transform, spare.Transform.Parent);
        var head = spare.Transform.Find("body/head");
        Assert.Same(head, creature.head);
        Assert.Same(head, creature.parts["head"]);
        // The spare's list was made for it with the template's content, so adding to it would
        // leave the template alone.
        Assert.NotSame(colony.Original.numbers, creature.numbers);
        Assert.Equal([1], creature.numbers);
        // A live copy is not a template, so no spare can be made from it.
        Assert.Throws<ArgumentException>(() => scene.MakeSpare(other));
    }

    [Fact]
    public void Only_a_destroyed_whole_copy_of_a_template_shaped_like_it_is_reused()
    {
        var colony = Build();
        var scene = colony.Scene;
        var live = scene.Instantiate(colony.Template);
        var madeInPlace = scene.CreateObject("in place");
        scene.Destroy(madeInPlace);
        var changed = scene.Instantiate(colony.Template);
        // Without its Rigidbody the copy no longer has the template's shape, and the 60 frames
        // below don't make it reusable, unlike the copies that go through Spend.
        scene.RemoveComponent(changed.GetComponent<Rigidbody>());
        scene.Step(1 / 60f);
        scene.Destroy(changed);
        for (var i = 0; i < 60; i++) scene.Step(1 / 60f);

        // NotYet is the answer for a copy that is still alive and could be reused once destroyed.
        // Never is for objects that no wait will help: one made in place, the template itself and
        // the changed copy.
        Assert.Equal(Reinstantiation.NotYet, scene.CanReinstantiate(live));
        Assert.Equal(Reinstantiation.Never, scene.CanReinstantiate(madeInPlace));
        Assert.Equal(Reinstantiation.Never, scene.CanReinstantiate(colony.Template));
        Assert.Equal(Reinstantiation.Never, scene.TryReinstantiate(changed, Vector3.Zero));
        // A refused attempt leaves the object destroyed and doesn't half revive it.
        Assert.False(changed.Exists);
    }
}
