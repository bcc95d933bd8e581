/*
 * Lets a method binding pass on a call under its own types; ServiceBase answers by method name.
 */
using Google.Protobuf;

namespace Corvane.Rpc.Core.Server;

/// <summary>Answers calls on the server.</summary>
public interface ICallInvoker
{
    Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new();
}
