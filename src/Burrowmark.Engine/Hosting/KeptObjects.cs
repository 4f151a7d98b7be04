namespace Burrowmark.Engine.Hosting;

/// <summary>
/// Objects that outlive every scene, one per type: the game keeps here what a scene load must not
/// lose (its settings, the language, anything read once per run). Scenes come and go; these stay
/// until the application ends.
/// </summary>
public sealed class KeptObjects
{
    readonly Dictionary<Type, object> objects = new();

    /// <summary>The kept object of type <typeparamref name="T"/>, made by <paramref name="create"/> on the first ask.</summary>
    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        if (objects.TryGetValue(typeof(T), out var kept)) return (T)kept;
        var made = create() ?? throw new InvalidOperationException($"The maker of {typeof(T).Name} returned nothing.");
        objects[typeof(T)] = made;
        return made;
    }

    public T? Find<T>() where T : class => objects.TryGetValue(typeof(T), out var kept) ? (T)kept : null;

    /// <summary>Keeps <paramref name="value"/> in place of any kept object of its type.</summary>
    public void Set<T>(T value) where T : class => objects[typeof(T)] = value ?? throw new ArgumentNullException(nameof(value));
}
