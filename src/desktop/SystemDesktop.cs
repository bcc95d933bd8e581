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

    /// <summary>The address is an argument of the system's opener, so no shell ever reads it.</summary>
    public static void OpenLink(Uri link)
    {
        string[] opener = OperatingSystem.IsWindows() ? ["rundll32", "url.dll,FileProtocolHandler"]
            : OperatingSystem.IsMacOS() ? ["open"]
            : ["xdg-open"];
        try
        {
            Process.Start(opener[0], [.. opener[1..], link.AbsoluteUri]).Dispose();
        }
        catch (Win32Exception exception)
        {
            EngineLog.Warning($"Cannot open a browser: {exception.Message}");
        }
    }
}
