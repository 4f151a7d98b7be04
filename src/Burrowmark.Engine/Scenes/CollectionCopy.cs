using System.Collections.Concurrent;
using System.Reflection;

namespace Burrowmark.Engine.Scenes;

/// <summary>
/// A template's list, array, dictionary or set copied for a new copy of it, references into the tree
/// redirected. Each collection type's copy is made once as a typed method: a copy finds no constructor
/// by reflection and boxes no element. A list keeps the template's capacity, so a copy that fills its
/// list as far as the template's reserve allows never grows it.
/// </summary>
internal static class CollectionCopy
{
    delegate object CopyStep(object fromTemplate, Dictionary<object, object> map);

    static readonly ConcurrentDictionary<Type, CopyStep?> steps = new();

    /// <summary>The copy of <paramref name="collection"/>, or null for a type copied another way.</summary>
    public static object? TryCopy(object collection, Dictionary<object, object> map)
    {
        var step = steps.GetOrAdd(collection.GetType(), StepFor);
        return step?.Invoke(collection, map);
    }

    static CopyStep? StepFor(Type type)
    {
        if (type.IsArray) return type.GetArrayRank() == 1 && type.IsSZArray ? Make(nameof(CopyArray), type.GetElementType()!) : null;
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (definition == typeof(List<>)) return Make(nameof(CopyList), arguments);
        if (definition == typeof(Dictionary<,>)) return Make(nameof(CopyDictionary), arguments);
        if (definition == typeof(HashSet<>)) return Make(nameof(CopySet), arguments);
        return null;
    }

    static CopyStep Make(string name, params Type[] arguments) =>
        typeof(CollectionCopy).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(arguments).CreateDelegate<CopyStep>();

    // Element types that cannot point into a tree are copied as they are, without a look at the map.
    static bool Plain<T>() => typeof(T).IsValueType || typeof(T) == typeof(string);

    static T Item<T>(T item, Dictionary<object, object> map) =>
        Plain<T>() || item is null ? item : (T)TemplateCloner.Remap(item, map)!;

    static object CopyArray<T>(object fromTemplate, Dictionary<object, object> map)
    {
        var source = (T[])fromTemplate;
        var copy = (T[])source.Clone();
        if (!Plain<T>())
            for (var i = 0; i < copy.Length; i++) copy[i] = Item(copy[i], map);
        return copy;
    }

    static object CopyList<T>(object fromTemplate, Dictionary<object, object> map)
    {
        var source = (List<T>)fromTemplate;
        var copy = new List<T>(source.Capacity);
        if (Plain<T>()) copy.AddRange(source);
        else
            for (var i = 0; i < source.Count; i++) copy.Add(Item(source[i], map));
        return copy;
    }

    static object CopyDictionary<TKey, TValue>(object fromTemplate, Dictionary<object, object> map) where TKey : notnull
    {
        var source = (Dictionary<TKey, TValue>)fromTemplate;
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        foreach (var (key, value) in source) copy[Item(key, map)] = Item(value, map);
        return copy;
    }

    static object CopySet<T>(object fromTemplate, Dictionary<object, object> map)
    {
        var source = (HashSet<T>)fromTemplate;
        var copy = new HashSet<T>(source.Count, source.Comparer);
        foreach (var item in source) copy.Add(Item(item, map));
        return copy;
    }
}
