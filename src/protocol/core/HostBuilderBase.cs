namespace Corvane.Rpc.Core;

/// <summary>Collects the services and shared objects of a host.</summary>
public abstract class HostBuilderBase<TServiceType, TServiceBuilderType>
{
    private readonly List<Type> serviceTypes = [];
    private readonly Dictionary<Type, CreateDelegateInfo> delegateInfos = [];

    public IReadOnlyList<Type> ServiceTypes => serviceTypes;

    public IReadOnlyDictionary<Type, CreateDelegateInfo> DelegateInfos => delegateInfos;

    /// <summary>Says how to make the host's one <typeparamref name="T"/>. A type can be registered only once.</summary>
    public void RegisterType<T>(CreateDelegate? createFunc) =>
        delegateInfos.Add(typeof(T), new CreateDelegateInfo(createFunc, IsSingleton: true));

    protected TServiceBuilderType RegisterService<T>()
        where T : TServiceType
    {
        serviceTypes.Add(typeof(T));
        return GetServiceBuilder(typeof(T));
    }

    protected abstract TServiceBuilderType GetServiceBuilder(Type serviceType);
}
