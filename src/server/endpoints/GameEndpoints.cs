using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Server;
using GameOnline;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Brisvel.Server;

/// <summary>The address of game calls, and that of the stand-in store.</summary>
internal sealed class GameEndpoints(Accounts accounts, Players players, ServiceBase service, LocalServer server)
{
    public const string CallPath = "/game";

    private const int MaxUnzippedBytes = 16 * 1024 * 1024;
    private const int MostNesting = 100;
    private const int HeadBytes = 16 * 1024;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(CallPath, Call);
        routes.MapPost("/store/purchases", Purchase);
    }

    /// <summary>
    /// Unpacks and parses the body as it goes, so that what it costs is what it holds, not what its trailer or its fields
    /// claim.
    /// </summary>
    private static async Task<WrappedRequest> ReadEnvelope(HttpContext http)
    {
        var (zipped, length) = await ReadBody(http.Request.Body);
        try
        {
            Refusal.Unless(length >= sizeof(uint), "The body is not gzip.");
            using var unzipped =
                new CountingStream(new GZipStream(new MemoryStream(zipped, 0, length), CompressionMode.Decompress));
            WrappedRequest request;
            try
            {
                var input = CodedInputStream.CreateWithLimits(unzipped, MaxUnzippedBytes, MostNesting);
                request = WrappedRequest.Parser.ParseFrom(input);
            }
            catch (InvalidProtocolBufferException)
            {
                throw new Refusal(
                    unzipped.Position > MaxUnzippedBytes ? "The body is too large." : "The body is not a game call.");
            }

            // The decoder passes over a cut-off body in silence, so what came out must be the size in the gzip trailer.
            var size = BinaryPrimitives.ReadUInt32LittleEndian(zipped.AsSpan(length - sizeof(uint), sizeof(uint)));
            Refusal.Unless(unzipped.Position == size, "The body is damaged.");
            return request;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(zipped);
        }
    }

    /// <summary>
    /// The id and method of a call whose token admits no one, from no more of its body than the head of an ordinary call.
    /// The method stays empty when it lies further in.
    /// </summary>
    private static async Task<(int Id, string Method)> ReadCallHead(HttpContext http)
    {
        var zipped = ArrayPool<byte>.Shared.Rent(HeadBytes);
        try
        {
            var length = await http.Request.Body.ReadAtLeastAsync(zipped.AsMemory(0, HeadBytes), HeadBytes, false);
            using var unzipped =
                new CountingStream(new GZipStream(new MemoryStream(zipped, 0, length), CompressionMode.Decompress));
            var input = CodedInputStream.CreateWithLimits(unzipped, HeadBytes, MostNesting);
            var (id, method) = (0, "");
            try
            {
                for (uint tag; method == "" && (tag = input.ReadTag()) != 0;)
                {
                    switch (WireFormat.GetTagFieldNumber(tag))
                    {
                        case WrappedRequest.RequestIdFieldNumber:
                            id = input.ReadInt32();
                            break;
                        case WrappedRequest.RpcIdFieldNumber:
                            var rpcId = new RpcId();
                            input.ReadMessage(rpcId);
                            method = rpcId.MethodName;
                            break;
                        default:
                            input.SkipLastField();
                            break;
                    }
                }
            }
            catch (InvalidProtocolBufferException) when (length == HeadBytes || unzipped.Position > HeadBytes)
            {
                // The head goes on past what was read.
            }
            catch (InvalidProtocolBufferException)
            {
                throw new Refusal("The body is not a game call.");
            }

            return (id, method);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(zipped);
        }
    }

    /// <summary>The whole body, in a rented array that grows only as bytes arrive.</summary>
    private static async Task<(byte[] Bytes, int Length)> ReadBody(Stream body)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(16 * 1024);
        var length = 0;
        try
        {
            int read;
            while ((read = await body.ReadAsync(bytes.AsMemory(length))) > 0)
            {
                length += read;
                if (length == bytes.Length)
                {
                    var larger = ArrayPool<byte>.Shared.Rent(bytes.Length * 2);
                    bytes.AsSpan(0, length).CopyTo(larger);
                    ArrayPool<byte>.Shared.Return(bytes);
                    bytes = larger;
                }
            }

            return (bytes, length);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(bytes);
            throw;
        }
    }

    private async Task Call(HttpContext http)
    {
        Caller? caller = null;
        var response = new WrappedResponse();
        try
        {
            caller = Authenticate(http.Request.Headers[HttpTransport.AuthenticationTokenKey].ToString());
        }
        catch (Exception failure)
        {
            response.ErrorInfo = Describe(failure);
        }

        // A caller whom the token does not admit is answered as the protocol asks, but the rest of the body is not unpacked.
        if (caller is null)
        {
            (response.RequestId, var method) = await ReadCallHead(http);
            server.InflictFault(http, method);
        }
        else
        {
            var request = await ReadEnvelope(http);
            server.InflictFault(http, request.RpcId?.MethodName ?? "");
            response.RequestId = request.RequestId;
            try
            {
                response.Message = await Dispatch(request, caller);
            }
            catch (Exception failure)
            {
                response.ErrorInfo = Describe(failure);
            }
        }

        await http.Reply(response.ToByteArray(), "application/octet-stream");
    }

    private Caller Authenticate(string token)
    {
        var parts = token.Split('|');
        Refusal.Unless(parts.Length == 3, "Malformed token.", 401);
        var caller = accounts.Authenticate(parts[2]);
        Refusal.Unless(caller.Account == parts[1], "The token belongs to another account.", 401);
        return caller with { Device = parts[0] };
    }

    private async Task<ByteString> Dispatch(WrappedRequest request, Caller caller)
    {
        if (request.RpcId?.ServiceName != service.ServiceName
            || !service.Methods.TryGetValue(request.RpcId.MethodName, out var method))
        {
            throw new Refusal("Unknown method.", StatusCodes.Status501NotImplemented);
        }

        var message = method.CreateRequest();
        message.MergeFrom(request.Message);
        var context = new CallContext(method.Descriptor) { Metadata = new MetadataCollection(request.MetaData), State = caller };
        return (await method.MethodInvoker(service, message, context)).Message.ToByteString();
    }

    private ErrorInfo Describe(Exception failure)
    {
        var status = failure switch
        {
            Refusal { HttpStatus: 401 or 403 } => StatusCode.Unauthorized,
            Refusal { HttpStatus: StatusCodes.Status501NotImplemented } => StatusCode.NotImplemented,
            Refusal or InvalidProtocolBufferException => StatusCode.Unknown,
            _ => StatusCode.InternalError,
        };
        if (status == StatusCode.InternalError)
        {
            server.Report(failure);
            return new ErrorInfo { StatusCode = status, Detail = "The server failed." };
        }

        return new ErrorInfo { StatusCode = status, Detail = failure.Message };
    }

    private async Task Purchase(HttpContext http)
    {
        var caller = http.Caller(accounts);
        var form = await http.Form();
        var delivered = players.Change(caller.Account, player => player.Purchase(form("offer"), form("transaction")));
        await http.ReplyJson(new { delivered });
    }
}
