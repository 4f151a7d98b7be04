using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Burrowmark.Engine.Routines;

/// <summary>
/// Asks the processor to fetch memory that will soon be read. A hint names an address and never
/// reads it: an object the collector moved meanwhile costs a wasted fetch and nothing else. Where
/// the processor has no such hint, it does nothing.
/// </summary>
internal static class CacheHint
{
    const int LineBytes = 64;

    /// <summary>The cache lines <paramref name="firstLine"/> on, <paramref name="lines"/> of them, of <paramref name="target"/>.</summary>
    public static unsafe void Fetch(object target, int firstLine, int lines)
    {
        if (!Sse.IsSupported) return;
        var at = (byte*)Unsafe.As<object, nint>(ref target);
        for (var i = firstLine; i < firstLine + lines; i++) Sse.Prefetch0(at + i * LineBytes);
    }
}
