/*
 * Checks the storage of cloud saves and the limit on new accounts against a running server. Saves
 * are followed both through the client's replies and through the files in SaveFolder, where a
 * player should have one file at most. Tune passes the limit field into the server's options, so a
 * test that changes it has to start the server again. The class runs in the Alone collection
 * because one test measures allocations of the whole process.
 */
using System.Net;
using System.Security.Cryptography;
using Corvane.Rpc.Core;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.Client;
using GameRPC;
using Google.Protobuf;

namespace Brisvel.Server.Tests;

[Collection(Alone.Name)]
public sealed class CloudSaveTests : ServerTest
{
    private const int MostSaveBytes = 16 << 20;
    private const int AccountsPerMinute = 3;

    private int limit = MostSaveBytes;

    private string SaveFolder => Path.Combine(Folder, "saves");

    [Fact]
    public async Task A_large_save_goes_to_storage_as_it_arrives_and_comes_back_byte_for_byte()
    {
        // Nearly as large as a body may unpack to; it repeats within the zipper's reach, so that its body is small enough.
        var save = new byte[15 << 20];
        // Deflate looks back at most 32 KiB, so a random block of 16 KiB is found again each time
        // it repeats. It fits into 15 MiB exactly 960 times, so the last copy does not run past
        // the end.
        var pattern = RandomNumberGenerator.GetBytes(16 * 1024);
        for (var at = 0; at < save.Length; at += pattern.Length)
        {
            pattern.CopyTo(save.AsSpan(at));
        }

        // Building and zipping the body allocates far more than the bound below, so it has to be
        // finished before the counter is read.
        var body = Zip(Upload(save).ToByteArray());
        var before = GC.GetTotalAllocatedBytes(precise: true);
        // Three uploads held whole would allocate at least 45 MiB, well over the 8 MiB allowed for
        // all of them together.
        for (var i = 0; i < 3; i++)
        {
            var reply = WrappedResponse.Parser.ParseFrom(await (await Send(body)).Content.ReadAsByteArrayAsync());
            Assert.True(UploadCloudSaveResponse.Parser.ParseFrom(reply.Message).SessionValid);
        }

        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 8 << 20);
        Assert.Equal(save, (await Game.GetCloudSaveAsync(new(), default)).SaveFile.ToByteArray());
        Assert.Single(Directory.GetFiles(SaveFolder));
    }

    [Fact]
    public async Task A_save_past_the_limit_is_refused_and_one_replaced_or_reset_leaves_no_file_behind()
    {
        async Task<UploadCloudSaveResponse> Store(int bytes) => await Game.UploadCloudSaveAsync(
            new() { SaveFile = ByteString.CopyFrom(RandomNumberGenerator.GetBytes(bytes)), MetaData = new() { Level = 2 } },
            default);

        // One past the limit, held whole in the call or written as it arrives.
        foreach (var bytes in (int[])[17, (1 << 20) + 1])
        {
            // The limit becomes one byte less than the save about to be sent. Discover points the
            // player at the new server, while its token and session carry over from the old one.
            await Server.DisposeAsync();
            limit = bytes - 1;
            await StartServer();
            await Player.Discover(Server.Address);
            var refusal = await Assert.ThrowsAsync<RpcException>(() => Store(bytes));
            Assert.Contains($"at most {bytes - 1} bytes", refusal.Message);
            Assert.Null((await Game.GetCloudSaveMetaDataAsync(new(), default)).MetaData);
            Assert.Empty(Directory.GetFiles(SaveFolder));
        }

        // The loop leaves the limit at 1 MiB, so these two saves of 16 bytes are accepted, and the
        // second must remove the file of the first.
        await Store(16);
        await Store(16);
        Assert.Single(Directory.GetFiles(SaveFolder));
        var named = Directory.GetFiles(SaveFolder)[0];

        // What a kill between file and row leaves goes at the next start.
        await Server.DisposeAsync();
        File.WriteAllText(Path.Combine(SaveFolder, new string('a', 32)), "");
        File.WriteAllText(Path.Combine(SaveFolder, new string('b', 32) + ".part"), "");
        await StartServer();
        await Player.Discover(Server.Address);
        Assert.Equal([named], Directory.GetFiles(SaveFolder));
        Assert.Equal(16, (await Game.GetCloudSaveAsync(new(), default)).SaveFile.Length);

        var gift = Server.Operator.SendGift(Player.Account, new Gift("Again") { ResetProfile = true });
        await Game.ClaimCustomerCareGiftAsync(new() { Id = gift }, default);
        Assert.Empty(Directory.GetFiles(SaveFolder));
        Assert.True((await Game.GetCloudSaveAsync(new(), default)).SaveFile.IsEmpty);
    }

    [Fact]
    public async Task A_caller_makes_only_so_many_accounts_a_minute()
    {
        var auth = new AuthApi(Player.Services);
        Task<Corvane.Velmora.AuthService.Model.AccessToken> NewAccount() => auth.AuthorizeAsync(
            new($"anonymous:{Guid.NewGuid()}", Constants.ClientIdAndroid, "secret", "auth"));

        // The player in session made the first.
        for (var i = 1; i < AccountsPerMinute; i++)
        {
            // Counting from 1 with a limit of 3 makes two more accounts, which uses up the minute.
            await NewAccount();
        }

        var refusal = await Assert.ThrowsAsync<ApiException>(NewAccount);
        Assert.Equal((int)HttpStatusCode.TooManyRequests, refusal.ErrorCode);
        Assert.Contains($"at most {AccountsPerMinute} a minute", $"{refusal.ErrorContent}");
        Assert.Equal(AccountsPerMinute, Server.Operator.ListAccounts().Count);
        // The player's account exists already, so authorising it again must work even while new
        // accounts are refused.
        await Player.Authorize();

        Clock.Advance(TimeSpan.FromMinutes(1));
        await NewAccount();
    }

    protected override ServerOptions Tune(ServerOptions options) =>
        options with { MostCloudSaveBytes = limit, NewAccountsPerMinute = AccountsPerMinute };

    /// <summary>
    /// Builds the envelope by hand so that the test can zip it once and send the same bytes
    /// repeatedly. It therefore has to add the session id, which Device adds to ordinary calls.
    /// </summary>
    private WrappedRequest Upload(byte[] save) => new()
    {
        RequestId = 1,
        RpcId = new() { ServiceName = "Profile", MethodName = "UploadCloudSave" },
        Message = new UploadCloudSaveRequest { SaveFile = ByteString.CopyFrom(save), MetaData = new() }.ToByteString(),
        MetaData = { [Constants.SessionIdKey] = ByteString.CopyFromUtf8(Player.Session) },
    };
}
