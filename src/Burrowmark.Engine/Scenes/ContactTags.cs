namespace Burrowmark.Engine.Scenes;

/// <summary>
/// Tags as bits of a mask, so the physics can skip pairs whose contacts nobody hears: a pair is
/// looked at only when a behaviour on one side listens for the other side's tag. Tags past the
/// 63rd share the last bit, which only costs a few needless tests.
/// </summary>
internal static class ContactTags
{
    public const ulong Everything = ulong.MaxValue;
    const int SharedBit = 63;

    static readonly Dictionary<string, int> bits = new(StringComparer.Ordinal);

    public static ulong Bit(string? tag)
    {
        tag ??= "";
        lock (bits)
        {
            if (!bits.TryGetValue(tag, out var bit))
            {
                bit = Math.Min(bits.Count, SharedBit);
                bits[tag] = bit;
            }
            return 1UL << bit;
        }
    }

    /// <summary>What the behaviours among these components listen for; one that answers contacts but names no tags hears everything.</summary>
    public static ulong InterestOf(List<Component> components)
    {
        ulong mask = 0;
        foreach (var component in components)
        {
            if (component is not Behaviour behaviour || !HearsContacts(behaviour.GetType())) continue;
            var tags = behaviour.ContactTags;
            if (tags == null) return Everything;
            foreach (var tag in tags) mask |= Bit(tag);
        }
        return mask;
    }

    static readonly Dictionary<Type, bool> hearers = new();

    /// <summary>A behaviour that does not answer contacts hears nothing, whatever tags it names.</summary>
    static bool HearsContacts(Type type)
    {
        lock (hearers)
        {
            if (hearers.TryGetValue(type, out var yes)) return yes;
            var method = type.GetMethod("OnTriggerEnter", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public,
                [typeof(Physics.Collider)]);
            yes = method != null && method.DeclaringType != typeof(Behaviour);
            hearers[type] = yes;
            return yes;
        }
    }
}
