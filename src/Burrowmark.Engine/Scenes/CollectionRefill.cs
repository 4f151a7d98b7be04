using System.Collections.Concurrent;
using System.Reflection;

namespace Burrowmark.Engine.Scenes;

/// <summary>
/// A reference field of a spent copy set as a fresh copy would have it: a list, array, dictionary or
/// set of the template is copied into the one the spent copy already owns (references into the tree
/// redirected), so refilling allocates nothing; anything else is what a copy gets.
/// </summary>
internal static class CollectionRefill
{
    delegate object? RefillStep(object fromTemplate, object own, Dictionary<object, object> map);

    static readonly ConcurrentDictionary<Type, RefillStep?> steps = new();

    /// <summary>The value a fresh copy would get for a field holding <paramref name="fromTemplate"/>, reusing <paramref name="own"/> where it can.</summary>
    public static object? Refill(object? fromTemplate, object? own, Dictionary<object, object> map)
    {
        // An empty array holds nothing to share.
        if (fromTemplate == null || fromTemplate is string or Array { Length: 0 }) return fromTemplate;
        if (own != null && !ReferenceEquals(own, fromTemplate) && own.GetType() == fromTemplate.GetType())
        {
            var step = steps.GetOrAdd(fromTemplate.GetType(), StepFor);
            if (step != null)
            {
                var refilled = step(fromTemplate, own, map);
                if (refilled != null) return refilled;
            }
        }
        return TemplateCloner.Remap(fromTemplate, map);
    }

    static RefillStep? StepFor(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1) return Make(nameof(RefillArray), type.GetElementType()!);
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (definition == typeof(List<>)) return Make(nameof(RefillList), arguments);
        if (definition == typeof(Dictionary<,>)) return Make(nameof(RefillDictionary), arguments);
        if (definition == typeof(HashSet<>)) return Make(nameof(RefillSet), arguments);
        return null;
    }

    static RefillStep Make(string name, params Type[] arguments) =>
        typeof(CollectionRefill).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(arguments).CreateDelegate<RefillStep>();

    // Element types that cannot point into a tree are copied as they are, without a look at the map.
    static bool Plain<T>() => typeof(T).IsValueType || typeof(T) == typeof(string);

    static T Item<T>(T item, Dictionary<object, object> map) =>
        Plain<T>() || item is null ? item : (T)TemplateCloner.Remap(item, map)!;

    static object? RefillArray<T>(object fromTemplate, object own, Dictionary<object, object> map)
    {
        var source = (T[])fromTemplate;
        var target = (T[])own;
        if (target.Length != source.Length) return null;
        for (var i = 0; i < source.Length; i++) target[i] = Item(source[i], map);
        return target;
    }

    static object? RefillList<T>(object fromTemplate, object own, Dictionary<object, object> map)
    {
        var source = (List<T>)fromTemplate;
        var target = (List<T>)own;
        target.Clear();
        if (Plain<T>()) target.AddRange(source);
        else
            for (var i = 0; i < source.Count; i++) target.Add(Item(source[i], map));
        return target;
    }

    static object? RefillDictionary<TKey, TValue>(object fromTemplate, object own, Dictionary<object, object> map) where TKey : notnull
    {
        var source = (Dictionary<TKey, TValue>)fromTemplate;
        var target = (Dictionary<TKey, TValue>)own;
        if (!ReferenceEquals(source.Comparer, target.Comparer)) return null;
        target.Clear();
        foreach (var (key, value) in source) target[Item(key, map)] = Item(value, map);
        return target;
    }

    static object? RefillSet<T>(object fromTemplate, object own, Dictionary<object, object> map)
    {
        var source = (HashSet<T>)fromTemplate;
        var target = (HashSet<T>)own;
        if (!ReferenceEquals(source.Comparer, target.Comparer)) return null;
        target.Clear();
        foreach (var item in source) target.Add(Item(item, map));
        return target;
    }
}
