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

    /// <summary>How much of a large object <see cref="LoadLarge"/> asks for, in cache lines from its start.</summary>
    private const int LargeLines = 5;

    private const int LineBytes = 64;

    /// <summary>A hint only: an object that the collector has moved since costs nothing but the hint.</summary>
    public static unsafe void Load(object? target)
    {
        if (Sse.IsSupported && target is not null)
        {
            Sse.Prefetch0((void*)Unsafe.As<object, nint>(ref target));
        }
    }

    /// <summary>
    /// As <see cref="Load"/>, for the components that hooks and ticks visit. A class's own fields come after those of the
    /// classes that it derives from, and in a game component those are several cache lines in, past the line that holds
    /// what the engine reads. What lies beyond a smaller object comes along, at the cost of the hint alone.
    /// </summary>
    public static unsafe void LoadLarge(object? target)
    {
        if (Sse.IsSupported && target is not null)
        {
            var start = (byte*)Unsafe.As<object, nint>(ref target);
            for (var line = 0; line < LargeLines; line++)
            {
                Sse.Prefetch0(start + line * LineBytes);
            }
        }
    }
}
