using Google.Protobuf;

namespace Corvane.Rpc.Core.Client;

/// <summary>The last step of every call: numbers it, wraps it, has it sent and unwraps the answer.</summary>
public abstract class Transport(IClientAuthentication? authentication) : ICallInvoker
{
    private int requestIdGenerator;

    protected IClientAuthentication Authentication { get; } = authentication ?? NullClientAuthentication.Instance;

    public virtual async Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
        where TRequest : IMessage
        where TReply : IMessage, new()
    {
        try
        {
            var requestId = CreateRequestId();
            var wrappedRequest = Protocol.WrapRequest(requestId, request, context.Method, context.CallOptions);
            var response = await SendRequestAsync(wrappedRequest, context.CancellationToken).ConfigureAwait(false);
            context.CancellationToken.ThrowIfCancellationRequested();
            return response.RequestId == requestId
                ? response.GetResult<TReply>()
                : throw new RpcException(StatusCode.InternalError, "Invalid request id");
        }
        catch (InvalidProtocolBufferException malformed)
        {
            throw new RpcException(StatusCode.InternalError, malformed);
        }
        catch (OperationCanceledException cancellation)
        {
            throw new RpcException(StatusCode.Cancelled, cancellation);
        }
    }

    /// <summary>Delivers the envelope and returns the answer. Cancellation and parse failures may pass as they are.</summary>
    protected abstract Task<WrappedResponse> SendRequestAsync(WrappedRequest wrappedRequest, CancellationToken ct);

    protected int CreateRequestId() => Interlocked.Increment(ref requestIdGenerator);
}
