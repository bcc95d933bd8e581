using System.Buffers;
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
internal sealed class GameEndpoints(
    Accounts accounts, Players players, ProfileService service, LocalServer server, int mostCloudSaveBytes)
{
    public const string CallPath = "/game";

    private const int MaxUnzippedBytes = 16 * 1024 * 1024;
    private const int MostNesting = 100;
    private const int HeadBytes = 16 * 1024;

    // What a call may hold in memory: its message, unless it is a cloud save, and the rest of its envelope.
    private const int MostHeldMessageBytes = 64 * 1024;
    private const int MostHeldBytes = 1024 * 1024;

    // Room for a cloud save's summary beside its file.
    private const int SummaryBytes = 64 * 1024;

    private const uint MessageTag = (WrappedRequest.MessageFieldNumber << 3) | WireReader.LengthDelimited;

    private long MostStreamedBytes => (long)mostCloudSaveBytes + SummaryBytes;

    private string TooLarge => $"The call is too large: a cloud save may hold at most {mostCloudSaveBytes} bytes.";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(CallPath, Call);
        routes.MapPost("/store/purchases", Purchase);
    }

    /// <summary>
    /// Unpacks and parses the body as it arrives, so that what it costs is what it holds, not what its trailer or its fields
    /// claim. A long message can only be a cloud save, whose file is written as it comes; all else is held, within bounds.
    /// </summary>
    private async Task<(WrappedRequest Request, CloudSaveUpload? Upload)> ReadEnvelope(HttpContext http)
    {
        var body = new CountingStream(http.Request.Body);
        CloudSaveUpload? upload = null;
        try
        {
            WrappedRequest request;
            long unzipped;
            await using (var gzip = new GZipStream(body, CompressionMode.Decompress, leaveOpen: true))
            {
                using var reader = new WireReader(gzip, MaxUnzippedBytes);
                using var rest = new MemoryStream();
                byte[]? message = null;
                for (uint tag; (tag = await reader.ReadTagAsync()) != 0;)
                {
                    if (tag != MessageTag)
                    {
                        await reader.CopyFieldAsync(tag, rest, MostHeldBytes);
                        continue;
                    }

                    // As in the parser, the last one counts.
                    var length = await reader.ReadLengthAsync();
                    players.DropSave(upload?.File);
                    (message, upload) = (null, null);
                    if (length <= MostHeldMessageBytes)
                    {
                        message = new byte[length];
                        await reader.ReadAsync(message);
                        continue;
                    }

                    if (length > MostStreamedBytes)
                    {
                        // Passed over, so that the refusal goes back in the answer to the call, with its id.
                        await reader.CopyAsync(length, to: null);
                        upload = new CloudSaveUpload(null, null, new Refusal(TooLarge));
                        continue;
                    }

                    upload = await CloudSaveUpload.ReadAsync(reader, length, players);
                }

                unzipped = reader.Position;
                try
                {
                    request = WrappedRequest.Parser.ParseFrom(rest.GetBuffer(), 0, (int)rest.Length);
                }
                catch (InvalidProtocolBufferException)
                {
                    throw WireReader.NotACall();
                }

                if (message is not null)
                {
                    request.Message = UnsafeByteOperations.UnsafeWrap(message);
                }
            }

            // The unpacker may stop at the end of what it unpacks, before whatever follows.
            await body.CopyToAsync(Stream.Null);
            Refusal.Unless(body.Position >= sizeof(uint), "The body is not gzip.");

            // The unpacker passes over a cut-off body in silence, so what came out must be the size in the gzip trailer.
            Refusal.Unless((uint)unzipped == body.Trailer, "The body is damaged.");
            return (request, upload);
        }
        catch
        {
            players.DropSave(upload?.File);
            throw;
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
            var (request, upload) = await ReadEnvelope(http);
            try
            {
                server.InflictFault(http, request.RpcId?.MethodName ?? "");
                response.RequestId = request.RequestId;
                try
                {
                    response.Message = await Dispatch(request, upload, caller);
                }
                catch (Exception failure)
                {
                    response.ErrorInfo = Describe(failure);
                }
            }
            finally
            {
                players.DropSave(upload?.File);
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

    /// <param name="upload">What the message held, where it was too long to hold.</param>
    private async Task<ByteString> Dispatch(WrappedRequest request, CloudSaveUpload? upload, Caller caller)
    {
        if (request.RpcId?.ServiceName != service.ServiceName
            || !service.Methods.TryGetValue(request.RpcId.MethodName, out var method))
        {
            throw new Refusal("Unknown method.", StatusCodes.Status501NotImplemented);
        }

        var context = new CallContext(method.Descriptor) { Metadata = new MetadataCollection(request.MetaData), State = caller };
        if (upload is not null)
        {
            Refusal.Unless(method.Descriptor.Name == nameof(service.UploadCloudSave), "The body is too large.");
            if (upload.Refused is { } refused)
            {
                throw refused;
            }

            return (await service.UploadCloudSave(context, upload)).ToByteString();
        }

        var message = method.CreateRequest();
        message.MergeFrom(request.Message);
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
