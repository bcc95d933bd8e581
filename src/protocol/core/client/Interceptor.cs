using Google.Protobuf;

namespace Corvane.Rpc.Core.Client;

/// <summary>A step between a client and the transport. An override calls the base method to go on inward.</summary>
public abstract class Interceptor(ICallInvoker continuationInvoker) : ICallInvoker
{
    public virtual Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
        where TRequest : IMessage
        where TReply : IMessage, new() => continuationInvoker.InvokeAsync<TRequest, TReply>(request, context);
}
