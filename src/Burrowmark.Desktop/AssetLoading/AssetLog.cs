namespace Burrowmark.Desktop.AssetLoading;

/// <summary>One line per problem on the error stream, each problem once.</summary>
internal static class AssetLog
{
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static void Problem(string line)
    {
        lock (reported)
            if (!reported.Add(line)) return;
        Console.Error.WriteLine("burrowmark: " + line);
    }
}
