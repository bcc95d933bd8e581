using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Brisvel.Engine;

/// <summary>
/// For walks over a crowd's objects, which lie all over the heap: the first touch of each waits for memory, and asking for
/// one a few places ahead lets that wait overlap with the work on those in between.
/// </summary>
internal static class CacheHint
{
    /// <summary>How many places ahead a walk asks for.</summary>
    public const int Ahead = 2;

    /// <summary>A hint only: an object that the collector has moved since costs nothing but the hint.</summary>
    public static unsafe void Load(object? target)
    {
        if (Sse.IsSupported && target is not null)
        {
            Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref target));
        }
    }
}
