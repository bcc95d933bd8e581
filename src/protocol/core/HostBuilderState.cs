namespace Corvane.Rpc.Core;

/// <summary>The shared objects of a host that is being built, each made when it is first asked for.</summary>
public sealed class HostBuilderState(IReadOnlyDictionary<Type, CreateDelegateInfo> delegateInfos)
{
    private readonly Dictionary<Type, CreateDelegateInfo> delegateInfos = new(delegateInfos);
    private readonly OrderedDictionary<Type, object> singletons = [];

    /// <summary>What has been made so far, each object after those that it was made from.</summary>
    public IReadOnlyDictionary<Type, object> Singletons => singletons;

    /// <summary>Null for a type that has no create function.</summary>
    public object? GetInstance(Type type)
    {
        if (singletons.TryGetValue(type, out var instance))
        {
            return instance;
        }

        if (!delegateInfos.TryGetValue(type, out var info) || info.CreateFunc is null)
        {
            return null;
        }

        instance = info.CreateFunc(this);
        if (info.IsSingleton)
        {
            singletons.Add(type, instance);
        }

        return instance;
    }

    public TInstance? GetInstance<TInstance>()
        where TInstance : class => GetInstance(typeof(TInstance)) as TInstance;
}
