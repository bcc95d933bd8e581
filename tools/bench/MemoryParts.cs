using System.Runtime.InteropServices;

namespace Brisvel.Bench;

/// <summary>What this process's memory is made of, in megabytes; on Linux only, since it reads the system's own account.</summary>
internal sealed record MemoryParts(
    double Managed, double ManagedLive, double LargeObjects, double Code, double RuntimeHeaps, double NativeInUse, double Rest)
{
    private const double Megabyte = 1024.0 * 1024.0;

    public static MemoryParts? Read()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        // Libraries and assemblies are mapped from files. The runtime keeps its type data, stubs and compiled code in a
        // file in memory that it maps twice, writable and executable, so that no page is both at once.
        var (code, runtimeHeaps) = (0L, 0L);
        var mapping = Mapping.None;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 0 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
            {
                mapping = fields.Length <= 5 || !fields[5].StartsWith('/') ? Mapping.None
                    : fields[5].StartsWith("/memfd:doublemapper") ? Mapping.RuntimeHeaps
                    : Mapping.File;
            }
            else if (mapping != Mapping.None && fields is ["Rss:", var kilobytes, ..])
            {
                var bytes = long.Parse(kilobytes) * 1024;
                (code, runtimeHeaps) = mapping == Mapping.File ? (code + bytes, runtimeHeaps) : (code, runtimeHeaps + bytes);
            }
        }

        var heap = mallinfo2();
        var collected = GC.GetGCMemoryInfo();
        var managed = collected.TotalCommittedBytes;
        var used = (long)(heap.InUse + heap.Mapped);

        // The rest is what the C library keeps after it has been freed, the threads' stacks and the driver's own mappings.
        var rest = Environment.WorkingSet - managed - code - runtimeHeaps - used;
        var largeObjects = collected.GenerationInfo[3].SizeAfterBytes;
        return new(
            managed / Megabyte,
            collected.HeapSizeBytes / Megabyte,
            largeObjects / Megabyte,
            code / Megabyte,
            runtimeHeaps / Megabyte,
            used / Megabyte,
            rest / Megabyte);
    }

    public IEnumerable<Figure> Figures() =>
    [
        new("memory_managed_mb", Managed, "MB"),

        // What the last collection left of it; the rest is room the collector keeps for what is made next.
        new("memory_managed_live_mb", ManagedLive, "MB"),

        // Of that, the arrays so large that the collector keeps them apart, and frees them only in a full collection.
        new("memory_large_objects_mb", LargeObjects, "MB"),
        new("memory_code_mb", Code, "MB"),
        new("memory_runtime_heaps_mb", RuntimeHeaps, "MB"),
        new("memory_native_mb", NativeInUse, "MB"),
        new("memory_rest_mb", Rest, "MB"),
    ];

    [DllImport("libc")]
    private static extern HeapInfo mallinfo2();

    private enum Mapping
    {
        None,
        File,
        RuntimeHeaps,
    }

    /// <summary>The C library's count of its heap, in bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapInfo
    {
        public readonly nuint Arena, OrdinaryBlocks, SmallBlocks, MappedBlocks, Mapped, MostUsed, FreedSmall, InUse, Free, Releasable;
    }
}
