/*
 * Takes a timestamp, passes the call down the chain and logs the elapsed time on the way out,
 * leaving the reply or exception untouched.
 */
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;

namespace GameOnline;

/// <summary>Logs how long each call took, whether or not it succeeded.</summary>
public sealed class RPCLoggerInterceptor(ICallInvoker continuationInvoker, TimeProvider clock) : Interceptor(continuationInvoker)
{
    public override async Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
    {
        var start = clock.GetTimestamp();
        try
        {
            return await base.InvokeAsync<TRequest, TReply>(request, context);
        }
        finally
        {
            // The cast drops the fraction, so 12.9 ms is logged as 12.
            EngineLog.Info($"RPC {context.Method.Name} took {(long)clock.GetElapsedTime(start).TotalMilliseconds} ms");
        }
    }
}
