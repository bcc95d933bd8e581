/*
 * Runs a call in-process: the message bytes are parsed into the request type that the method's
 * binding creates, the method is invoked, and its result is serialised under the caller's request
 * id.
 */
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;
using Corvane.Rpc.Core.Server;
using Google.Protobuf;

namespace Brisvel.Protocol.Tests;

/// <summary>Hands each envelope straight to a service, the way a server's host would.</summary>
internal sealed class DirectTransport(ServiceBase service) : Transport(authentication: null)
{
    public List<WrappedRequest> Sent { get; } = [];

    protected override async Task<WrappedResponse> SendRequestAsync(WrappedRequest wrappedRequest, CancellationToken ct)
    {
        // Recorded before the lookup, so a call to an unknown method is listed too.
        Sent.Add(wrappedRequest);
        var binding = service.Methods[wrappedRequest.RpcId.MethodName];
        var request = binding.CreateRequest();
        request.MergeFrom(wrappedRequest.Message);
        var result = await binding.MethodInvoker(service, request, new(binding.Descriptor));
        return new WrappedResponse { RequestId = wrappedRequest.RequestId, Message = result.Message.ToByteString() };
    }
}
