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

    /// <summary>
    /// Reads the byte after the type pointer of <paramref name="target"/>, which every object has:
    /// a real read, where a hint for memory whose page the processor has yet to look up may be dropped.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte Touch(object target) => Unsafe.As<ObjectStart>(target).firstByte;

    // How the runtime lays out the start of any object: its first field right after the type pointer.
    sealed class ObjectStart
    {
        public readonly byte firstByte = 0;
    }

    /// <summary>The cache line holding <paramref name="element"/>, an element of an array or a field.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch<T>(ref T element) where T : unmanaged
    {
        if (!Sse.IsSupported) return;
        fixed (T* at = &element) Sse.Prefetch0(at);
    }

    /// <summary>Every cache line holding some of the first <paramref name="bytes"/> of <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void FetchStart(object target, int bytes)
    {
        if (!Sse.IsSupported) return;
        var at = (byte*)Unsafe.As<object, nint>(ref target);
        // A line apart from the start, and the last byte: whatever the start's place in its line,
        // none is skipped.
        for (var i = 0; i < bytes; i += LineBytes) Sse.Prefetch0(at + i);
        Sse.Prefetch0(at + bytes - 1);
    }

    /// <summary>The cache lines <paramref name="firstLine"/> on, <paramref name="lines"/> of them, of <paramref name="target"/>.</summary>
    public static unsafe void Fetch(object target, int firstLine, int lines)
    {
        if (!Sse.IsSupported) return;
        var at = (byte*)Unsafe.As<object, nint>(ref target);
        for (var i = firstLine; i < firstLine + lines; i++) Sse.Prefetch0(at + i * LineBytes);
    }
}
