using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Platform.Core;

/// <summary>
/// Asks the processor to bring an object into its cache ahead of use, for loops that walk many small objects spread
/// over the heap and would otherwise wait on each one in turn. A hint only: it changes no value, and an object moved by
/// the collector meanwhile is simply fetched from its old place.
/// </summary>
public static class MemoryPrefetch
{
    private const int CacheLine = 64;

    /// <summary>Fetches the first two cache lines of <paramref name="item"/>, where its header and first fields lie.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? item)
    {
        if (!Sse.IsSupported || item is null)
            return;
        var start = (byte*)Unsafe.As<object, nint>(ref item);
        Sse.Prefetch0(start);
        Sse.Prefetch0(start + CacheLine);
    }
}
