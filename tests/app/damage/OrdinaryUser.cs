using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brisvel.App.Tests.Damage;

/// <summary>
/// While it lasts, the process acts as a user without special rights, for whom a read-only file is read-only: the tests
/// may run as the superuser, who may write anything.
/// </summary>
internal sealed class OrdinaryUser : IDisposable
{
    private const uint Nobody = 65534;

    private readonly bool wasSuperuser = geteuid() == 0;

    public OrdinaryUser()
    {
        if (wasSuperuser)
        {
            Check(setegid(Nobody));
            Check(seteuid(Nobody));
        }
    }

    private static readonly Lazy<bool> CanLock = new(() =>
    {
        // Only the superuser may, and only where the file system and its tools allow.
        var probe = Path.GetTempFileName();
        try
        {
            return getuid() == 0 && TryLock(probe, isLocked: true) && TryLock(probe, isLocked: false);
        }
        finally
        {
            File.Delete(probe);
        }
    });

    /// <summary>Whether a file can be made one that even its owner cannot change, or move, until it is unmade.</summary>
    public static bool CanLockFiles => CanLock.Value;

    /// <summary>Makes a file unchangeable, or changeable again, as only the superuser can.</summary>
    public static void Lock(string path, bool isLocked)
    {
        if (!TryLock(path, isLocked))
        {
            throw new InvalidOperationException($"Cannot {(isLocked ? "lock" : "unlock")} {path}.");
        }
    }

    public void Dispose()
    {
        if (wasSuperuser)
        {
            Check(seteuid(0));
            Check(setegid(0));
        }
    }

    private static bool TryLock(string path, bool isLocked)
    {
        var acting = geteuid();
        Check(seteuid(0));
        try
        {
            using var change = Process.Start(
                new ProcessStartInfo("chattr", [isLocked ? "+i" : "-i", path]) { RedirectStandardError = true })!;
            change.WaitForExit();
            return change.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // There is no chattr.
            return false;
        }
        finally
        {
            Check(seteuid(acting));
        }
    }

    private static void Check(int result)
    {
        if (result != 0)
        {
            throw new InvalidOperationException($"Cannot change the acting user: error {Marshal.GetLastPInvokeError()}.");
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int seteuid(uint user);

    [DllImport("libc", SetLastError = true)]
    private static extern int setegid(uint group);

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc")]
    private static extern uint getuid();
}
