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

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(CallPath, Call);
        routes.MapPost("/store/purchases", Purchase);
    }

    private static async Task<WrappedRequest> ReadEnvelope(HttpContext http)
    {
        using var zipped = new MemoryStream();
        await http.Request.Body.CopyToAsync(zipped);
        Refusal.Unless(zipped.Length >= sizeof(uint), "The body is not gzip.");

        // The decoder passes over a cut-off body in silence, so the size in the gzip trailer is checked here.
        var size = BinaryPrimitives.ReadUInt32LittleEndian(zipped.GetBuffer().AsSpan((int)zipped.Length - sizeof(uint)));
        Refusal.Unless(size <= MaxUnzippedBytes, "The body is damaged or too large.");
        zipped.Position = 0;
        using var gzip = new GZipStream(zipped, CompressionMode.Decompress);
        var bytes = new byte[size + 1];
        Refusal.Unless(gzip.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == size, "The body is damaged.");
        try
        {
            return WrappedRequest.Parser.ParseFrom(bytes, 0, (int)size);
        }
        catch (InvalidProtocolBufferException)
        {
            throw new Refusal("The body is not a game call.");
        }
    }

    private async Task Call(HttpContext http)
    {
        var request = await ReadEnvelope(http);
        server.InflictFault(http, request.RpcId?.MethodName ?? "");
        var response = new WrappedResponse { RequestId = request.RequestId };
        try
        {
            var caller = Authenticate(http.Request.Headers[HttpTransport.AuthenticationTokenKey].ToString());
            response.Message = await Dispatch(request, caller);
        }
        catch (Exception failure)
        {
            response.ErrorInfo = Describe(failure);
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
