namespace Brisvel.Server.Tests;

/// <summary>Runs its tests while no other test runs, for those that count what the whole process allocates.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "alone";
}
