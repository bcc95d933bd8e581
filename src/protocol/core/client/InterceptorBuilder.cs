namespace Corvane.Rpc.Core.Client;

/// <summary>Makes an interceptor that hands its calls on to <paramref name="invoker"/>.</summary>
public delegate Interceptor InterceptorFunc(HostBuilderState builderState, ICallInvoker invoker);

/// <summary>An interceptor registered with a <see cref="Client.HostBuilder"/>.</summary>
public sealed class InterceptorBuilder : InterceptorBuilderBase
{
    internal InterceptorBuilder(HostBuilder hostBuilder, InterceptorFunc func, object key)
        : base(key)
    {
        HostBuilder = hostBuilder;
        Func = func;
    }

    public HostBuilder HostBuilder { get; }

    public InterceptorFunc Func { get; }

    /// <summary>Has this interceptor see each call earlier than <typeparamref name="T"/>, if that is registered.</summary>
    public InterceptorBuilder Before<T>()
        where T : Interceptor
    {
        beforeTypes.Add(typeof(T));
        return this;
    }

    /// <summary>Has this interceptor see each call later than <typeparamref name="T"/>, if that is registered.</summary>
    public InterceptorBuilder After<T>()
        where T : Interceptor
    {
        afterTypes.Add(typeof(T));
        return this;
    }

    public InterceptorBuilder ForServices(ServiceFilterFunc filter)
    {
        ServiceFilterFunc = filter;
        return this;
    }
}
