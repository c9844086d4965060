using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// Asks the processor to start loading an object before it is read. The draw order's renderers and their objects lie
/// all over the heap and each is read every frame: asked for a few entries ahead, their cache misses overlap instead
/// of waiting one after another. Only a hint: a stale or odd address costs nothing and changes no result.
/// </summary>
internal static class CacheHint
{
    private const int Line = 64;

    public static unsafe void Fetch(object target, int lines = 1)
    {
        if (!Sse.IsSupported)
        {
            return;
        }

        var at = Unsafe.As<object, nint>(ref target);
        for (var i = 0; i < lines; i++)
        {
            Sse.Prefetch0((void*)(at + i * Line));
        }
    }
}
