using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;

namespace GameOnline;

/// <summary>Sends a call once more, with a fresh token, when the server refused a token that has expired since.</summary>
public sealed class ExpiredTokenInterceptor(ICallInvoker continuationInvoker, Authentication authentication)
    : Interceptor(continuationInvoker)
{
    public override async Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
    {
        try
        {
            return await base.InvokeAsync<TRequest, TReply>(request, context);
        }
        catch (RpcException refusal) when (refusal.StatusCode == StatusCode.Unauthorized && authentication.IsExpired)
        {
            // The server checks the token before it carries out any of the call, so nothing is done twice.
            return await base.InvokeAsync<TRequest, TReply>(request, context);
        }
    }
}
