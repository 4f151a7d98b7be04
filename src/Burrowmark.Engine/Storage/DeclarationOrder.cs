using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Burrowmark.Engine.Storage;

/// <summary>
/// Puts a record's members in declaration order. The serializer on its own lists properties before
/// fields; the metadata of the field table keeps fields and auto-property backing fields in source
/// order, so that order is used, base class members first.
/// </summary>
internal static class DeclarationOrder
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || typeInfo.Properties.Count < 2) return;
        var sorted = typeInfo.Properties
            .OrderBy(p => p.Order)
            .ThenBy(p => KeyOf(p.AttributeProvider as MemberInfo))
            .ToList();
        typeInfo.Properties.Clear();
        foreach (var p in sorted) typeInfo.Properties.Add(p);
    }

    static (int depth, int kind, int token) KeyOf(MemberInfo? member)
    {
        if (member?.DeclaringType == null) return (int.MaxValue, 0, 0);
        var depth = DepthOf(member.DeclaringType);
        return member switch
        {
            FieldInfo field => (depth, 0, field.MetadataToken),
            PropertyInfo property when BackingFieldOf(property) is { } backing => (depth, 0, backing.MetadataToken),
            // A property with its own body has no place among the fields: it follows them.
            PropertyInfo property => (depth, 1, property.MetadataToken),
            _ => (depth, 2, member.MetadataToken),
        };
    }

    static int DepthOf(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }

    static FieldInfo? BackingFieldOf(PropertyInfo property) =>
        property.DeclaringType!.GetField($"<{property.Name}>k__BackingField",
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
}
