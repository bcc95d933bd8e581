using System.Runtime.InteropServices;

namespace Brisvel.Bench;

/// <summary>What this process's memory is made of, in megabytes; on Linux only, since it reads the system's own account.</summary>
internal sealed record MemoryParts(double Managed, double ManagedLive, double Code, double NativeInUse, double Rest)
{
    private const double Megabyte = 1024.0 * 1024.0;

    public static MemoryParts? Read()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        // Libraries, assemblies and compiled code are mapped from files, and the compiler's output from a file in memory.
        var code = 0L;
        var isFile = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 0 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
            {
                isFile = fields.Length > 5 && fields[5].StartsWith('/');
            }
            else if (isFile && fields is ["Rss:", var kilobytes, ..])
            {
                code += long.Parse(kilobytes) * 1024;
            }
        }

        var heap = mallinfo2();
        var collected = GC.GetGCMemoryInfo();
        var managed = collected.TotalCommittedBytes;
        var used = (long)(heap.InUse + heap.Mapped);

        // The rest is what the C library keeps after it has been freed, the threads' stacks and the driver's own mappings.
        var rest = Environment.WorkingSet - managed - code - used;
        return new(managed / Megabyte, collected.HeapSizeBytes / Megabyte, code / Megabyte, used / Megabyte, rest / Megabyte);
    }

    public IEnumerable<Figure> Figures() =>
    [
        new("memory_managed_mb", Managed, "MB"),

        // What the last collection left of it; the rest is room the collector keeps for what is made next.
        new("memory_managed_live_mb", ManagedLive, "MB"),
        new("memory_code_mb", Code, "MB"),
        new("memory_native_mb", NativeInUse, "MB"),
        new("memory_rest_mb", Rest, "MB"),
    ];

    [DllImport("libc")]
    private static extern HeapInfo mallinfo2();

    /// <summary>The C library's count of its heap, in bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapInfo
    {
        public readonly nuint Arena, OrdinaryBlocks, SmallBlocks, MappedBlocks, Mapped, MostUsed, FreedSmall, InUse, Free, Releasable;
    }
}
