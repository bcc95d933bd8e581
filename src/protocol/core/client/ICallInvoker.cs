using Google.Protobuf;

namespace Corvane.Rpc.Core.Client;

/// <summary>One step on a call's way to the server: an interceptor or the transport.</summary>
public interface ICallInvoker
{
    Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
        where TRequest : IMessage
        where TReply : IMessage, new();
}
