using System.CommandLine;

namespace Brisvel.App;

/// <summary>Options that every command takes.</summary>
internal static class CommonOptions
{
    public static Option<string> DataFolder { get; } = new("--data-dir")
    {
        Description = "Where saves and the local server's files are kept.",
        Recursive = true,
        DefaultValueFactory = _ => Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "QuorrinBrisvel"),
    };

    /// <summary>The same whether the server runs alone or inside the game, so that `admin` finds either.</summary>
    public static string ServerFolder(ParseResult line) => Path.Combine(line.GetRequiredValue(DataFolder), "server");
}
