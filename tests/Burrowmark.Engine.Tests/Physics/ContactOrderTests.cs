/*
 * Compares ContactOrder.Sort with Array.Sort on the same keys, for six shapes of input at each
 * length.
 */
using Burrowmark.Engine.Physics;

namespace Burrowmark.Engine.Tests.Physics;

public class ContactOrderTests
{
    public static TheoryData<string> Shapes => new() { "random", "few keys", "sorted", "reversed", "all equal", "organ pipe" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Contacts_come_out_in_key_order_with_every_one_kept(string shape)
    {
        var random = new Random(7);
        // Around the switch to insertion sort, and long enough to split many times.
        foreach (var length in Enumerable.Range(0, 40).Concat([200, 1001]))
        {
            // The last arm is the organ pipe, which rises and falls: length 5 gives 0, 1, 2, 2, 1.
            var keys = Enumerable.Range(0, length).Select(i => shape switch
            {
                "random" => random.NextInt64(),
                "few keys" => random.Next(4),
                "sorted" => i,
                "reversed" => length - i,
                "all equal" => 5L,
                _ => Math.Min(i, length - i),
            }).ToArray();
            // The colliders are null, so the sort has to work from the key alone.
            var contacts = keys.Select(k => new BeginContact(k, null!, null!)).ToArray();

            ContactOrder.Sort(contacts);

            // Sorted only after the contacts took their keys, so a lost or doubled contact shows
            // up as a differing sequence.
            Array.Sort(keys);
            Assert.Equal(keys, contacts.Select(c => c.Key));
        }
    }
}
