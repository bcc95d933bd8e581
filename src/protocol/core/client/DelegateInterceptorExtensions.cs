namespace Corvane.Rpc.Core.Client;

/// <summary>Wraps a call invoker in a pair of callbacks.</summary>
public static class DelegateInterceptorExtensions
{
    public static Interceptor Intercept(
        this ICallInvoker callInvoker, DelegateInterceptor.Func? before, DelegateInterceptor.Func? after) =>
        new DelegateInterceptor(callInvoker, before, after);
}
