using System.Reflection;

namespace Brisvel.Content;

/// <summary>The data assets of the online services.</summary>
public static class OnlineAssets
{
    private const int ShortShaLength = 7;

    public static OnlineParameters Parameters =>
        Library.Asset<OnlineParameters>(nameof(OnlineParameters), parameters => parameters.gitCommitShortSha = Commit());

    /// <summary>A build from a repository has its commit after a plus in its version.</summary>
    private static string Commit() =>
        typeof(OnlineAssets).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')
            is [_, { Length: >= ShortShaLength } commit]
            ? commit[..ShortShaLength]
            : "";
}
