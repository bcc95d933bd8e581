using System.IO.Compression;
using Corvane.Rpc.Core;
using Google.Protobuf;

namespace Brisvel.Testing;

/// <summary>Changes the replies of an honest server on their way to the game, as one that lies would send them.</summary>
public static class LyingServer
{
    /// <summary>Rewrites the reply to every game call of the named method.</summary>
    public static Func<HttpRequestMessage, HttpResponseMessage, Task> Rewrite<TReply>(string method, Action<TReply> lie)
        where TReply : IMessage<TReply>, new() => async (request, reply) =>
    {
        if (request.Content is null || !reply.IsSuccessStatusCode)
        {
            return;
        }

        var sent = await request.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        using var unzipped = new GZipStream(new MemoryStream(sent), CompressionMode.Decompress);
        WrappedRequest call;
        try
        {
            call = WrappedRequest.Parser.ParseFrom(unzipped);
        }
        catch (Exception failure) when (failure is InvalidDataException or InvalidProtocolBufferException)
        {
            return;
        }

        if (call.RpcId?.MethodName != method)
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
    public static Func<HttpRequestMessage, HttpResponseMessage, Task> Dated(string date) => (_, reply) =>
    {
        reply.Headers.Remove("Date");
        reply.Headers.TryAddWithoutValidation("Date", date);
        return Task.CompletedTask;
    };
}
