/*
 * Measures what the server allocates for bodies that lie about their size or come with a wrong
 * token. The payloads are built before the first reading of the process-wide allocation count, and
 * the replies are parsed after the second, so only sending and handling are charged.
 */
using System.Buffers.Binary;
using System.Net;
using System.Security.Cryptography;
using Corvane.Rpc.Core;
using Google.Protobuf;

namespace Brisvel.Server.Tests;

[Collection(Alone.Name)]
public sealed class HostileBodyTests : ServerTest
{
    private const int Repeats = 16;

    [Fact]
    public async Task A_body_costs_what_it_holds_and_a_strangers_is_not_unpacked()
    {
        // One byte, whose trailer claims 16 MiB; 16 KB of zeros that unpack to 16 MiB; real calls of 15 MiB and of 64 KB
        // that will not shrink, as an upload of a save is.
        var lying = Zip([0]);
        // The last four bytes hold the unpacked length, little-endian. A buffer sized from this
        // claim alone would take 16 MiB, twice the whole budget below.
        BinaryPrimitives.WriteInt32LittleEndian(lying.AsSpan(lying.Length - 4), 16 << 20);
        var bomb = Zip(new byte[16 << 20]);
        var large = Zip(new WrappedRequest { RequestId = 9, Message = ByteString.CopyFrom(new byte[15 << 20]) }.ToByteArray());
        var upload = Zip(new WrappedRequest
        {
            RequestId = 10,
            Message = ByteString.CopyFrom(RandomNumberGenerator.GetBytes(64 * 1024)),
            RpcId = new() { ServiceName = "Profile", MethodName = "UploadCloudSave" },
        }.ToByteArray());
        // Device and account are real, so only the third part, the token, can cause the refusal.
        var stranger = $"{Player.Id}|{Player.Account}|guess";
        await Player.Held();

        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < Repeats; i++)
        {
            Assert.Equal(HttpStatusCode.BadRequest, (await Send(lying)).StatusCode);
            Assert.Equal(HttpStatusCode.BadRequest, (await Send(bomb)).StatusCode);
        }

        var replies = new[] { await Send(large, stranger), await Send(upload, stranger) };
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        foreach (var (reply, id) in replies.Zip([9, 10]))
        {
            var envelope = WrappedResponse.Parser.ParseFrom(await reply.Content.ReadAsByteArrayAsync());
            Assert.Equal((id, StatusCode.Unauthorized), (envelope.RequestId, envelope.ErrorInfo.StatusCode));
        }

        // The 34 requests share 8 MiB, about 240 KiB each, so holding the bomb or the large call
        // unpacked in memory even once breaks the limit.
        Assert.InRange(allocated, 0, 8 << 20);
        await Player.Held();
    }
}
