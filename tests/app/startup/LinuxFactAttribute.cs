namespace Brisvel.App.Tests.Startup;

/// <summary>A test that needs X11 and its tools.</summary>
internal sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs X11.";
}
