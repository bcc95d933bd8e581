namespace Corvane.Rpc.Core;

/// <summary>Picks, from all of a host's services, those that an interceptor applies to.</summary>
public delegate IEnumerable<Type> ServiceFilterFunc(IEnumerable<Type> serviceTypes);

/// <summary>A registered interceptor: where in the chain it must stand, and for which services.</summary>
public abstract class InterceptorBuilderBase(object interceptorType)
{
    private protected readonly HashSet<Type> beforeTypes = [];
    private protected readonly HashSet<Type> afterTypes = [];

    /// <summary>Null when the interceptor applies to every service.</summary>
    public ServiceFilterFunc? ServiceFilterFunc { get; private protected set; }

    /// <summary>The interceptor's type, or a running number for one made of callbacks.</summary>
    public object InterceptorType { get; } = interceptorType;

    /// <summary>The interceptors that must see a call later than this one.</summary>
    internal IEnumerable<Type> BeforeTypes => beforeTypes;

    /// <summary>The interceptors that must see a call earlier than this one.</summary>
    internal IEnumerable<Type> AfterTypes => afterTypes;

    internal bool AppliesTo(Type serviceType, IEnumerable<Type> serviceTypes) =>
        ServiceFilterFunc is null || ServiceFilterFunc(serviceTypes).Contains(serviceType);
}
