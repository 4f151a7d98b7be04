namespace Burrowmark.Desktop.AssetLoading;

/// <summary>
/// The sprites of a folder read in the background from the moment it is made, on every core: each
/// one from the disk cache, or rasterised and cached. Made before the window opens, most sprites are
/// ready when the device can take them; one asked for before its turn is read at once.
/// </summary>
internal sealed class SpriteSource
{
    readonly string?[] names;
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    readonly Lazy<LoadedSprite>?[] loads;

    public SpriteSource(string spritesFolder, string? cacheFolder)
    {
        if (!Directory.Exists(spritesFolder))
        {
            FolderProblem = $"sprite folder not found: {spritesFolder}";
            names = [];
            loads = [];
            return;
        }
        var paths = Directory.EnumerateFiles(spritesFolder, "*.svg").Order(StringComparer.Ordinal).ToArray();
        var diskCache = new SpriteDiskCache(cacheFolder);
        names = new string?[paths.Length];
        loads = new Lazy<LoadedSprite>?[paths.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            var path = paths[i];
            names[i] = Path.GetFileNameWithoutExtension(path);
            index[names[i]!] = i;
            loads[i] = new Lazy<LoadedSprite>(() => LoadedSprite.Read(path, diskCache), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        var all = (Lazy<LoadedSprite>?[])loads.Clone();
        Task.Run(() => Parallel.For(0, all.Length, i => _ = all[i]!.Value));
    }

    /// <summary>Set when the folder is missing: then there are no sprites at all.</summary>
    public string? FolderProblem { get; }

    public int Count => index.Count;

    public IEnumerable<string> Names => index.Keys;

    public bool Has(string name) => index.ContainsKey(name);

    /// <summary>
    /// Hands a sprite's pixels over once (waiting for them when they are still being read) and
    /// forgets them, so they are not kept beside the texture; null when it was handed over already or
    /// there is no such sprite.
    /// </summary>
    public LoadedSprite? Take(string name)
    {
        if (!index.TryGetValue(name, out var i)) return null;
        var load = Interlocked.Exchange(ref loads[i], null);
        return load?.Value;
    }

    /// <summary>Names of sprites already read and not yet handed over.</summary>
    public void ReadyNames(List<string> into)
    {
        for (var i = 0; i < loads.Length; i++)
            if (Volatile.Read(ref loads[i]) is { IsValueCreated: true }) into.Add(names[i]!);
    }
}
