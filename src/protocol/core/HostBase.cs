namespace Corvane.Rpc.Core;

/// <summary>Hands out services and shared objects by their exact type, and disposes the shared objects.</summary>
public abstract class HostBase<TServiceType>(IEnumerable<TServiceType> services, IReadOnlyDictionary<Type, object> singletons)
    : IDisposable
    where TServiceType : class
{
    private readonly Dictionary<Type, TServiceType> services = services.ToDictionary(service => service.GetType());
    private bool disposedValue;

    public IEnumerable<IDisposable> DisposableList => singletons.Values.OfType<IDisposable>();

    public TConcreteType GetService<TConcreteType>()
        where TConcreteType : TServiceType => (TConcreteType)services[typeof(TConcreteType)];

    /// <exception cref="KeyNotFoundException">Nothing asked for the type while the host was built, so none was made.</exception>
    public TInstance? GetInstance<TInstance>()
        where TInstance : class => singletons[typeof(TInstance)] as TInstance;

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing && !disposedValue)
        {
            foreach (var disposable in DisposableList)
            {
                disposable.Dispose();
            }
        }

        disposedValue = true;
    }
}
