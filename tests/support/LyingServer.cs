using System.IO.Compression;
using Corvane.Rpc.Core;
using Google.Protobuf;
using Google.Protobuf.Reflection;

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

        var parser = new MessageParser<TReply>(() => new TReply());
        await Change(reply, parser, message => lie((TReply)message)).ConfigureAwait(false);
    };

    /// <summary>Leaves the stamp of its state out of every reply, as a server from before the stamps sends them.</summary>
    public static Func<HttpRequestMessage, HttpResponseMessage, CancellationToken, Task> Unstamped() => async (request, reply, _) =>
    {
        if (!reply.IsSuccessStatusCode || await MethodOf(request).ConfigureAwait(false) is not { } method)
        {
            return;
        }

        var replyType = GameRPC.ProfileReflection.Descriptor.FindTypeByName<ServiceDescriptor>("Profile")
            .FindMethodByName(method).OutputType;
        await Change(reply, replyType.Parser, message =>
        {
            var basic = message as GameRPC.BasicResponse ?? replyType.Fields.InDeclarationOrder()
                .Select(field => field.FieldType == FieldType.Message ? field.Accessor.GetValue(message) : null)
                .OfType<GameRPC.BasicResponse>().FirstOrDefault();
            basic?.StateOrder = null;
        }).ConfigureAwait(false);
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

    private static async Task Change(HttpResponseMessage reply, MessageParser parser, Action<IMessage> lie)
    {
        var envelope = WrappedResponse.Parser.ParseFrom(await reply.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
        var message = parser.ParseFrom(envelope.Message);
        lie(message);
        envelope.Message = message.ToByteString();
        reply.Content = new ByteArrayContent(envelope.ToByteArray());
    }

    /// <summary>The game call that a request carries, or null for any other request.</summary>
    public static async Task<string?> MethodOf(HttpRequestMessage request)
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
