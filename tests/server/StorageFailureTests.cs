using System.Globalization;
using Brisvel.Testing;
using Corvane.Rpc.Core;

namespace Brisvel.Server.Tests;

/// <summary>
/// A server whose files cannot be used says which one and what to do, advises nothing that would lose the account, and
/// leaves the files as they were, so that the account is all there once the fault is put right.
/// </summary>
public sealed class StorageFailureTests : ServerTest
{
    private const int Gems = 4321;

    private readonly List<BrokenStorage> broken = [];

    private string DatabaseFile => Path.Combine(Folder, "server.db");

    /// <summary>The file or folder, of a stopped server, that is put out of its reach.</summary>
    public static TheoryData<string, OutOfReach.Way> Faults => new()
    {
        { "server.db", OutOfReach.Way.ReadOnly },
        { "server.db-wal", OutOfReach.Way.ReadOnly },
        { "", OutOfReach.Way.ReadOnly },
        { "server.db", OutOfReach.Way.Folder },
        { "server.db-wal", OutOfReach.Way.Folder },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_file_that_cannot_be_used_is_named_and_nothing_is_lost(string name, OutOfReach.Way way)
    {
        await Player.Set("Gem", Gems);
        await Server.DisposeAsync();
        var intact = File.ReadAllBytes(DatabaseFile);
        var atFault = Path.Combine(Folder, name).TrimEnd('/');

        // A stopped server leaves no log, but one that was killed does.
        if (name == "server.db-wal")
        {
            File.WriteAllBytes(atFault, []);
        }

        using (new OutOfReach(atFault, way))
        {
            var refusal = await Assert.ThrowsAsync<IOException>(() => StartServer());
            var says = way == OutOfReach.Way.Folder ? $"{atFault} is a folder" : $"{atFault}: it is read-only";
            Assert.Contains(says, refusal.Message);
            Assert.DoesNotContain("delete", refusal.Message, StringComparison.OrdinalIgnoreCase);
        }

        Assert.Equal(intact, File.ReadAllBytes(DatabaseFile));
        await StartServer();
        await Player.Discover(Server.Address);
        Assert.Equal(Gems, await Player.Amount("Gem"));
    }

    /// <summary>
    /// A file taken from under the running server: from then on it confirms no call, since the file might not keep it, and
    /// whoever runs it is told once which file it is and what to do. Once the file is put right, all that it confirmed is
    /// there.
    /// </summary>
    [Theory]
    [InlineData("server.db", false, "The server's database {0} is damaged. It was emptied while the server ran.")]
    [InlineData("server.db-wal", true, "{0} is a folder, where the server keeps a file of its own.")]
    public async Task A_file_that_fails_while_the_server_runs_stops_it_confirming_calls(string name, bool isFolder, string says)
    {
        await Player.Set("Gem", Gems);
        var atFault = Path.Combine(Folder, name);
        var intact = File.ReadAllBytes(DatabaseFile);
        if (isFolder)
        {
            File.Delete(atFault);
            Directory.CreateDirectory(atFault);
        }
        else
        {
            File.WriteAllBytes(atFault, []);
        }

        await Assert.ThrowsAnyAsync<RpcException>(() => Player.Spend(1));
        await Assert.ThrowsAnyAsync<RpcException>(() => Player.Spend(1));
        var told = Assert.Single(broken);
        Assert.StartsWith(string.Format(CultureInfo.InvariantCulture, says, atFault), told.Message);
        Assert.DoesNotContain("delete", told.Message, StringComparison.OrdinalIgnoreCase);

        await Server.DisposeAsync();
        if (isFolder)
        {
            Directory.Delete(atFault);
        }
        else
        {
            File.WriteAllBytes(atFault, intact);
        }

        await StartServer();
        await Player.Discover(Server.Address);
        Assert.Equal(Gems, await Player.Amount("Gem"));
    }

    /// <summary>The server keeps the log's index in its own memory, so that file is no part of its storage.</summary>
    [Fact]
    public async Task A_folder_where_the_shared_memory_file_was_is_no_matter()
    {
        await Server.DisposeAsync();
        Directory.CreateDirectory(DatabaseFile + "-shm");
        await StartServer();
        await Player.Discover(Server.Address);
        await Player.Spend(1);
    }

    [SuperuserFact]
    public async Task A_full_disk_is_said_to_be_full_and_the_database_is_kept_whole()
    {
        await Player.Set("Gem", Gems);
        await Server.DisposeAsync();
        using var disk = new SmallDisk(megabytes: 2);
        var database = Path.Combine(disk.Path, "server.db");
        File.Copy(DatabaseFile, database);
        var intact = File.ReadAllBytes(database);
        disk.Fill();
        var options = new ServerOptions(disk.Path, Catalog, Clock);
        var refusal = await Assert.ThrowsAsync<IOException>(() => LocalServer.StartAsync(options));
        Assert.Contains($"The disk is full: the server cannot write to {database}.", refusal.Message);
        Assert.Equal(intact, File.ReadAllBytes(database));

        disk.Empty();
        await using (var server = await LocalServer.StartAsync(options))
        {
            await Player.Discover(server.Address);
            Assert.Equal(Gems, await Player.Amount("Gem"));
        }

        await StartServer();
    }

    [Fact]
    public async Task A_second_server_on_the_folder_is_told_who_has_it_and_writes_nothing()
    {
        var access = File.ReadAllBytes(Path.Combine(Folder, "admin.json"));
        var refusal = await Assert.ThrowsAsync<IOException>(
            () => LocalServer.StartAsync(new(Folder, Catalog, Clock) { Holder = "the other" }));
        Assert.Equal(
            $"The server's folder {Folder} is in use by a server (process {Environment.ProcessId}). Close that first.",
            refusal.Message);
        Assert.Equal(access, File.ReadAllBytes(Path.Combine(Folder, "admin.json")));
        await Player.Spend(1);
    }

    protected override ServerOptions Tune(ServerOptions options) => options with { OnBroken = broken.Add };
}
