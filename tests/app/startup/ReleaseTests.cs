/*
 * Builds the release archive with the repository's script, unpacks it and starts its launcher on a
 * virtual display with an almost empty environment. Once the age gate shows that the game runs,
 * the process's memory map tells which .NET runtime it loaded. Each step uses what the one before
 * it left in the test's folder.
 */
using Brisvel.Content;
using Brisvel.Engine;
using Brisvel.Playtest;

namespace Brisvel.App.Tests.Startup;

public sealed class ReleaseTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brisvel-release-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [LinuxFact]
    public void The_release_archive_starts_on_its_own_runtime_with_no_sdk_on_the_path()
    {
        var script = Path.Combine(RepositoryRoot(), "scripts", "release.sh");
        string archive;
        using (var release = new Command(null, script, Path.Combine(folder, "release")))
        {
            // A whole build of its own, beside every other test project's run.
            var (exitCode, output, errors) = release.Finish(TimeSpan.FromMinutes(15));
            Assert.True(exitCode == 0, errors);
            // The script's last line of output is taken as the archive's path, so nothing may be
            // printed after it.
            archive = output.Trim().Split('\n')[^1];
        }

        var unpacked = Directory.CreateDirectory(Path.Combine(folder, "unpacked")).FullName;
        using (var tar = new Command(null, "tar", "-xzf", archive, "-C", unpacked))
        {
            Assert.Equal(0, tar.Finish().ExitCode);
        }

        // A machine without .NET: nothing on the path but an empty folder, and no runtime named.
        var launcher = Assert.Single(Directory.GetFiles(unpacked, "quorrin-brisvel", SearchOption.AllDirectories));
        var nothing = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        var bare = new Dictionary<string, string?> { ["PATH"] = nothing, ["DOTNET_ROOT"] = null, ["DOTNET_HOST_PATH"] = null };
        var screen = Directory.CreateDirectory(Path.Combine(folder, "screen")).FullName;
        using var display = new VirtualDisplay(frameBufferFolder: screen);
        // The shell is named by its full path, as the search path leads only to an empty folder.
        using var game = new Command(display.Name, "/bin/sh", [launcher, "--data-dir", Path.Combine(folder, "data")], bare);

        Command.Eventually(
            () => FrameBuffer.CountPixels(screen, color => color.ToHex() == Theme.Parchment.ToHex()) > 200_000,
            "the age gate opened");
        // Lists the mappings of the runtime library in the process that was started. The launcher
        // must therefore become the game and not start it as a child, or none would be found here.
        var runtime = File.ReadLines($"/proc/{game.Id}/maps").Where(line => line.EndsWith("/libcoreclr.so", StringComparison.Ordinal));
        Assert.All(runtime, line => Assert.Contains(unpacked, line, StringComparison.Ordinal));
        // The check above passes on an empty list, so this one makes sure that a runtime was seen
        // at all.
        Assert.NotEmpty(runtime);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file, so the depth
    /// of the build output does not matter.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "Brisvel.slnx")))
            {
                return at.FullName;
            }
        }

        throw new DirectoryNotFoundException("The tests run outside the repository.");
    }
}
