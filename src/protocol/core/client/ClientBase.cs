using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Corvane.Rpc.Core.Client;

/// <summary>The base of a service's client. A host makes each one from its call invoker alone.</summary>
public abstract class ClientBase(ICallInvoker callInvoker)
{
    public ICallInvoker CallInvoker { get; } = callInvoker;

    /// <summary>Makes one call. Without options it gets fresh ones, because interceptors write into them.</summary>
    protected async Task<TReply> CallAsync<TRequest, TReply>(
        MethodDescriptor method, TRequest request, CallOptions? callOptions, CancellationToken cancellationToken)
        where TRequest : IMessage
        where TReply : IMessage, new()
    {
        var context = new CallContext(method, callOptions ?? new CallOptions(), cancellationToken);
        var result = await CallInvoker.InvokeAsync<TRequest, TReply>(request, context);
        return result.Message;
    }
}
