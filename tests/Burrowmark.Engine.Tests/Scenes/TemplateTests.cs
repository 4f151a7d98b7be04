/*
 * Checks what Scene.Instantiate carries from a template into a copy and what it leaves behind.
 * Most tests start from Build, whose Holder has collections and references that point both into
 * the template's own tree and out of it. A copy must own its collections and point into its own
 * tree, while a reference to an object beyond the template stays shared. The last test steps the
 * scene to show that the template itself is neither woken nor found.
 */
using System.Numerics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Scenes;

public class TemplateTests
{
    /// <summary>
    /// Holds state in the different ways that the tests follow into a copy. The counters pressed
    /// and awakeCount show which instance a call landed on.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public List<int> numbers = new();
        public Dictionary<string, Transform> parts = new();
        public HashSet<GameObject> seen = new();
        /// <summary>
        /// Being readonly must not leave the copy sharing this list: it still needs one of its own.
        /// </summary>
        public readonly List<Transform> kept = new();
        public int pressed;
        public void Press() => pressed++;
        public Transform? head;
        public GameObject? outside;
        public string picture = "default";
        public int awakeCount;
        public event Action? Changed;
        /// <summary>
        /// An event can be compared with null only inside its declaring class, so the tests ask
        /// through this.
        /// </summary>
        public bool HasListeners => Changed != null;
        public void Listen(Action a) => Changed += a;
        protected internal override void Awake() => awakeCount++;
    }

    /// <summary>
    /// The tree is creature, body, head, with the Holder on body. The same head goes into a field,
    /// a dictionary and a list, so a copy must redirect all three, while outside has no parent in
    /// the template and is not duplicated.
    /// </summary>
    static (Scene scene, GameObject template, Holder holder, GameObject outside) Build()
    {
        var scene = new Scene(seed: 1);
        var outside = scene.CreateObject("outside");
        var template = scene.CreateTemplate("creature");
        var body = scene.CreateObject("body", template.Transform);
        var holder = body.AddComponent<Holder>();
        holder.numbers.Add(1);
        holder.head = scene.CreateObject("head", body.Transform).Transform;
        holder.outside = outside;
        holder.parts["head"] = holder.head;
        holder.seen.Add(body);
        holder.kept.Add(holder.head);
        return (scene, template, holder, outside);
    }

    [Fact]
    public void A_copy_gets_its_own_lists_and_references_into_its_own_tree()
    {
        var (scene, template, holder, outside) = Build();
        var copy = scene.Instantiate(template, new Vector3(3, 4, 0));
        var copied = copy.Transform.Find("body")!.GameObject.GetComponent<Holder>()!;

        copied.numbers.Add(2);
        Assert.Equal(new[] { 1 }, holder.numbers);
        Assert.Same(copy.Transform.Find("body/head"), copied.head);
        Assert.Same(outside, copied.outside);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        // No step has run yet, so the copy's Awake has to run inside Instantiate.
        Assert.Equal(1, copied.awakeCount);
        Assert.Equal(0, holder.awakeCount);
    }

    [Fact]
    public void Dictionaries_sets_and_read_only_lists_are_the_copy_s_own_and_point_into_its_tree()
    {
        var (scene, template, holder, _) = Build();
        var copy = scene.Instantiate(template);
        var copied = copy.GetComponentInChildren<Holder>()!;
        var head = copy.Transform.Find("body/head");

        Assert.NotSame(holder.parts, copied.parts);
        Assert.Same(head, copied.parts["head"]);
        Assert.Equal([copy.Transform.Find("body")!.GameObject], copied.seen);
        Assert.NotSame(holder.kept, copied.kept);
        Assert.Same(head, Assert.Single(copied.kept));
    }

    sealed class Reserve : Behaviour
    {
        /// <summary>
        /// Room for 16 with no items in it, so copying the items alone would not bring the capacity
        /// along.
        /// </summary>
        public List<string> names = new(16);
        public Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<string> tags = new(StringComparer.OrdinalIgnoreCase) { "Ant" };
        public Vector3[] ring = [new(1, 2, 3)];
    }

    [Fact]
    public void A_copy_s_collections_keep_the_template_s_room_and_comparers()
    {
        var scene = new Scene(seed: 1);
        var template = scene.CreateTemplate("reserve");
        var own = template.AddComponent<Reserve>();
        own.byName["Head"] = 1;
        var copied = scene.Instantiate(template).GetComponent<Reserve>()!;

        Assert.True(copied.names.Capacity >= 16);
        Assert.Equal(1, copied.byName["HEAD"]);
        Assert.Contains("ant", copied.tags);
        // Assert.Equal compares arrays by element, so only NotSame proves that the copy has its
        // own array.
        Assert.NotSame(own.ring, copied.ring);
        Assert.Equal(own.ring, copied.ring);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_listener_s_object()
    {
        var (scene, template, holder, _) = Build();
        var button = holder.GameObject.AddComponent<Burrowmark.Engine.UI.Button>();
        // The delegate's target is the template's Holder. In the copy it must be the copied
        // Holder, or the press would raise holder.pressed instead.
        button.OnClick.Add(holder.Press);
        var copied = scene.Instantiate(template).GetComponentInChildren<Holder>()!;

        copied.GetComponent<Burrowmark.Engine.UI.Button>()!.Press();

        Assert.Equal(1, copied.pressed);
        Assert.Equal(0, holder.pressed);
    }

    [Fact]
    public void A_change_to_the_template_shows_in_later_copies_only()
    {
        var (scene, template, holder, _) = Build();
        var before = scene.Instantiate(template).GetComponentInChildren<Holder>()!;
        holder.picture = "halloween";
        var after = scene.Instantiate(template).GetComponentInChildren<Holder>()!;

        Assert.Equal("default", before.picture);
        Assert.Equal("halloween", after.picture);
    }

    [Fact]
    public void A_copy_does_not_inherit_event_listeners()
    {
        var (scene, template, holder, _) = Build();
        holder.Listen(() => { });
        var copy = scene.Instantiate(template).GetComponentInChildren<Holder>()!;
        Assert.False(copy.HasListeners);
    }

    [Fact]
    public void Templates_never_run_and_are_never_found()
    {
        var (scene, _, holder, _) = Build();
        // Three frames give a waiting Awake ample chance to run.
        for (var i = 0; i < 3; i++) scene.Step(1 / 60f);
        Assert.Equal(0, holder.awakeCount);
        Assert.Null(scene.FindObjectOfType<Holder>());
    }
}
