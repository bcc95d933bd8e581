using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Brisvel.Desktop;

namespace Brisvel.Playtest;

/// <summary>An X display that nobody sees, for drawing on a machine without a screen.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    /// <param name="frameBufferFolder">Where to keep what is on the screen, as a file that can be read at any time.</param>
    /// <exception cref="WindowException">Xvfb is not installed, or did not start.</exception>
    public VirtualDisplay(string? frameBufferFolder = null)
    {
        // Xvfb picks a free display number and prints it once it is ready.
        string[] arguments = ["-displayfd", "1", "-screen", "0", "1600x2100x24", "-nolisten", "tcp", "-noreset"];
        string[] all = frameBufferFolder is null ? arguments : [.. arguments, "-fbdir", frameBufferFolder];
        var start = new ProcessStartInfo("Xvfb", all)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new WindowException("There is no display, and no Xvfb to make one. On Debian, install xvfb.");
        }

        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new WindowException("Xvfb did not start."));
    }

    /// <summary>The value for the DISPLAY variable.</summary>
    public string Name { get; }

    /// <summary>Gives this process a display if it has none.</summary>
    public static VirtualDisplay? StartIfNeeded()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        // The framework keeps its own copy of the environment, which native libraries do not see.
        var display = new VirtualDisplay();
        _ = setenv("DISPLAY", display.Name, 1);
        return display;
    }

    public void Dispose()
    {
        // Asked politely, it removes its socket.
        _ = kill(server.Id, 15);
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport("libc")]
    private static extern int setenv(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
