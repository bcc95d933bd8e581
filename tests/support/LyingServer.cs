using System.IO.Compression;
using Corvane.Rpc.Core;
using Google.Protobuf;

namespace Brisvel.Testing;

/// <summary>Changes the replies of an honest server on their way to the game, as one that lies would send them.</summary>
public static class LyingServer
{
    /// <summary>Rewrites the reply to every game call of the named method.</summary>
    public static Func<HttpRequestMessage, HttpResponseMessage, CancellationToken, Task> Rewrite<TReply>(
        string method, Action<TReply> lie)
        where TReply : IMessage<TReply>, new() => async (request, reply, _) =>
    {
        if (!reply.IsSuccessStatusCode || await MethodOf(request).ConfigureAwait(false) != method)
        {
            return;
        }

        var envelope = WrappedResponse.Parser.ParseFrom(await reply.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
        var message = new MessageParser<TReply>(() => new TReply()).ParseFrom(envelope.Message);
        lie(message);
        envelope.Message = message.ToByteString();
        reply.Content = new ByteArrayContent(envelope.ToByteArray());
    };

    /// <summary>Puts another Date header on every reply, as a server whose clock is wrong would.</summary>
    public static Func<HttpRequestMessage, HttpResponseMessage, CancellationToken, Task> Dated(string date) => (_, reply, _) =>
    {
        reply.Headers.Remove("Date");
        reply.Headers.TryAddWithoutValidation("Date", date);
        return Task.CompletedTask;
    };

    /// <summary>Never answers the named game call, until the caller gives up.</summary>
    public static Func<HttpRequestMessage, HttpResponseMessage, CancellationToken, Task> Silent(string method) =>
        async (request, _, cancellation) =>
        {
            if (await MethodOf(request).ConfigureAwait(false) == method)
            {
                await Task.Delay(Timeout.Infinite, cancellation).ConfigureAwait(false);
            }
        };

    /// <summary>The game call that a request carries, or null for any other request.</summary>
    private static async Task<string?> MethodOf(HttpRequestMessage request)
    {
        if (request.Content is null)
        {
            return null;
        }

        var sent = await request.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        try
        {
            using var unzipped = new GZipStream(new MemoryStream(sent), CompressionMode.Decompress);
            return WrappedRequest.Parser.ParseFrom(unzipped).RpcId?.MethodName;
        }
        catch (Exception failure) when (failure is InvalidDataException or InvalidProtocolBufferException)
        {
            return null;
        }
    }
}
