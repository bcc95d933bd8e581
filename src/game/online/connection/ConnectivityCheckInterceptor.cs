using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;

namespace GameOnline;

/// <summary>Moves each call to the main thread, where the portal's state lives, and fails it at once when offline.</summary>
public sealed class ConnectivityCheckInterceptor(ICallInvoker continuationInvoker) : Interceptor(continuationInvoker)
{
    public override async Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
    {
        await MainThread.Switch();
        context.CancellationToken.ThrowIfCancellationRequested();
        if (!Device.IsInternetReachable)
        {
            throw new NoInternetConnectivityException();
        }

        return await base.InvokeAsync<TRequest, TReply>(request, context);
    }
}
