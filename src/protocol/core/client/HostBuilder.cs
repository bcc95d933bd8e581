using System.Reflection;

namespace Corvane.Rpc.Core.Client;

/// <summary>Builds a <see cref="Host"/> whose services each reach the registered transport through the interceptors.</summary>
public sealed class HostBuilder : HostBuilderBase<ClientBase, ServiceBuilder>
{
    private readonly List<InterceptorBuilder> interceptorFuncs = [];
    private int anonymousCount;

    /// <summary>Adds a client whose public constructor takes one <see cref="ICallInvoker"/>.</summary>
    public ServiceBuilder AddService<T>()
        where T : ClientBase
    {
        RegisterType<T>(null);
        return RegisterService<T>();
    }

    /// <summary>Adds an interceptor. Unless constraints say otherwise, the first one added sees each call first.</summary>
    public InterceptorBuilder AddInterceptor<T>(InterceptorFunc interceptorFunc)
        where T : Interceptor => AddInterceptor(interceptorFunc, key: typeof(T));

    public InterceptorBuilder AddInterceptor(DelegateInterceptor.Func? before, DelegateInterceptor.Func? after) =>
        AddInterceptor((_, invoker) => invoker.Intercept(before, after), key: anonymousCount++);

    /// <summary>Makes a new host, which shares no object with an earlier one.</summary>
    public Host Build()
    {
        var state = new HostBuilderState(DelegateInfos);
        var transport = state.GetInstance<Transport>()
            ?? throw new InvalidOperationException($"A host needs a transport, registered under the type {nameof(Transport)}.");
        var innermostFirst = InterceptorSorter.Sort(interceptorFuncs);
        innermostFirst.Reverse();

        List<ClientBase> services = [];
        foreach (var serviceType in ServiceTypes)
        {
            ICallInvoker invoker = transport;
            foreach (var interceptor in innermostFirst.Where(interceptor => interceptor.AppliesTo(serviceType, ServiceTypes)))
            {
                invoker = interceptor.Func(state, invoker);
            }

            services.Add(CreateService(serviceType, invoker));
        }

        return new Host(services, state.Singletons);
    }

    protected override ServiceBuilder GetServiceBuilder(Type serviceType) => new(this, serviceType);

    private static ClientBase CreateService(Type serviceType, ICallInvoker invoker)
    {
        var constructor = serviceType.GetConstructor([typeof(ICallInvoker)])
            ?? throw new InvalidOperationException($"{serviceType.Name} has no public constructor that takes a call invoker.");
        return (ClientBase)ConstructorInvoker.Create(constructor).Invoke(invoker);
    }

    private InterceptorBuilder AddInterceptor(InterceptorFunc interceptorFunc, object key)
    {
        var interceptor = new InterceptorBuilder(this, interceptorFunc, key);
        interceptorFuncs.Add(interceptor);
        return interceptor;
    }
}
