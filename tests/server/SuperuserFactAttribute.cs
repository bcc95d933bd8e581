namespace Brisvel.Server.Tests;

/// <summary>A test that must mount a disk of its own.</summary>
internal sealed class SuperuserFactAttribute : FactAttribute
{
    public SuperuserFactAttribute() =>
        Skip = OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess ? null : "Needs the superuser, to mount a disk.";
}
