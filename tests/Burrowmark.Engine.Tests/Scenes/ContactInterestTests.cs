/*
 * Checks how ContactTags.InterestOf folds an object's behaviours into one mask of the tags it
 * hears. Each case builds its components through a factory, and the theory compares the mask with
 * the expected one, showing the case's text on failure.
 */
using Burrowmark.Engine.Physics;
using Burrowmark.Engine.Scenes;

namespace Burrowmark.Engine.Tests.Scenes;

public sealed class ContactInterestTests
{
    sealed class Quiet : Behaviour
    {
        /// <summary>
        /// No contact handler is overridden here, so no bits are added: alone the mask is 0, and
        /// beside EnemyListener it stays at Enemy's bit.
        /// </summary>
        protected internal override void Update() { }
    }

    sealed class EnemyListener : Behaviour
    {
        protected internal override IReadOnlyList<string>? ContactTags => ["Enemy"];
        protected internal override void OnTriggerEnter(Collider other) { }
    }

    class HearsAll : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) { }
    }

    /// <summary>
    /// Declares no handler itself, so a check of only the concrete type's own methods would miss
    /// it.
    /// </summary>
    sealed class InheritsHearing : HearsAll;

    public static TheoryData<string, Func<Component[]>, ulong> Cases => new()
    {
        { "a behaviour that never answers contacts hears nothing", () => [new Quiet()], 0UL },
        { "beside a listener it does not widen what the object hears", () => [new EnemyListener(), new Quiet()], ContactTags.Bit("Enemy") },
        { "a handler naming no tags hears everything", () => [new HearsAll(), new EnemyListener()], ContactTags.Everything },
        { "a handler inherited from a base class still hears", () => [new InheritsHearing()], ContactTags.Everything },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_object_hears_the_tags_of_the_behaviours_that_answer_contacts(string why, Func<Component[]> components, ulong expected)
    {
        Assert.True(expected == ContactTags.InterestOf([.. components()]), why);
    }
}
