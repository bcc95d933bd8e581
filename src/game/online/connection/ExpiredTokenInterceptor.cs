using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;

namespace GameOnline;

/// <summary>
/// Sends a call once more when the server refused its token and that token has since expired or been replaced, so that the
/// call goes with a fresh one.
/// </summary>
public sealed class ExpiredTokenInterceptor(ICallInvoker continuationInvoker, Authentication authentication)
    : Interceptor(continuationInvoker)
{
    public override async Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
    {
        var held = authentication.AccessToken;
        try
        {
            return await base.InvokeAsync<TRequest, TReply>(request, context);
        }
        catch (RpcException refusal) when (refusal.StatusCode == StatusCode.Unauthorized
            && (authentication.IsExpired || !ReferenceEquals(authentication.AccessToken, held)))
        {
            // The server checks the token before it carries out any of the call, so nothing is done twice.
            return await base.InvokeAsync<TRequest, TReply>(request, context);
        }
    }
}
