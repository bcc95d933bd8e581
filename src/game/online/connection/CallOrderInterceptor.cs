using System.Runtime.CompilerServices;
using Corvane.Rpc.Core;
using Corvane.Rpc.Core.Client;

namespace GameOnline;

/// <summary>
/// Numbers each call as it goes out, a call sent again included, and marks its reply with the number. Where the server does
/// not stamp its replies' state, a reply with a higher number is taken to show what one with a lower number did, even if it
/// overtook that one on the way back; see <see cref="ReplyOrder"/>.
/// </summary>
public sealed class CallOrderInterceptor(ICallInvoker continuationInvoker) : Interceptor(continuationInvoker)
{
    private static readonly ConditionalWeakTable<object, StrongBox<long>> Orders = [];
    private static long sent;

    /// <summary>The number of the call that brought the reply; 0 for one that came no other way.</summary>
    public static long OrderOf(object reply) => Orders.TryGetValue(reply, out var order) ? order.Value : 0;

    public override async Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
    {
        var order = Interlocked.Increment(ref sent);
        var result = await base.InvokeAsync<TRequest, TReply>(request, context);
        Orders.AddOrUpdate(result.Message, new StrongBox<long>(order));
        return result;
    }
}
