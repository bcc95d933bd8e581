using System.ComponentModel;
using System.Diagnostics;

namespace Brisvel.Desktop;

/// <summary>The user's desktop beyond the game's window.</summary>
public static class SystemDesktop
{
    /// <summary>Such as "de-AT"; American English where the system does not say.</summary>
    public static string Locale =>
        Environment.GetEnvironmentVariable("LANG")?.Split('.', '@')[0] is { Length: 5 } name && name[2] == '_'
            ? name.Replace('_', '-')
            : "en-US";

    // An opener that has found a browser may wait for it to close; one that has found none says so at once.
    private static readonly TimeSpan OpenerVerdict = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The address is an argument of the system's opener, so no shell ever reads it. False when there is no opener, or
    /// when it soon gives up.
    /// </summary>
    public static async Task<bool> OpenLink(Uri link)
    {
        string[] opener = OperatingSystem.IsWindows() ? ["rundll32", "url.dll,FileProtocolHandler"]
            : OperatingSystem.IsMacOS() ? ["open"]
            : ["xdg-open"];
        try
        {
            using var process = Process.Start(opener[0], [.. opener[1..], link.AbsoluteUri]);
            using var patience = new CancellationTokenSource(OpenerVerdict);
            await process.WaitForExitAsync(patience.Token);
            if (process.ExitCode != 0)
            {
                EngineLog.Warning($"Cannot open a browser: {opener[0]} ended with code {process.ExitCode}");
            }

            return process.ExitCode == 0;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
        catch (Win32Exception exception)
        {
            EngineLog.Warning($"Cannot open a browser: {exception.Message}");
            return false;
        }
    }
}
