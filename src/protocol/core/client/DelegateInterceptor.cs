/*
 * Surrounds the inner call with two optional callbacks that get the same context, so metadata that
 * the first adds to the call options is there when the transport wraps the request.
 */
namespace Corvane.Rpc.Core.Client;

/// <summary>Runs one callback before each call and another after each call that succeeded.</summary>
public sealed class DelegateInterceptor : Interceptor
{
    private readonly Func? before;
    private readonly Func? after;

    internal DelegateInterceptor(ICallInvoker continuationInvoker, Func? before, Func? after)
        : base(continuationInvoker)
    {
        this.before = before;
        this.after = after;
    }

    public delegate void Func(CallContext context);

    public override async Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
    {
        before?.Invoke(context);
        // A failure here skips the after callback and passes to the caller.
        var result = await base.InvokeAsync<TRequest, TReply>(request, context).ConfigureAwait(false);
        after?.Invoke(context);
        return result;
    }
}
