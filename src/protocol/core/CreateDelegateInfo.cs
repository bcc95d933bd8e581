namespace Corvane.Rpc.Core;

/// <summary>Makes one of a host's shared objects, asking <paramref name="builderState"/> for those that it needs.</summary>
public delegate object CreateDelegate(HostBuilderState builderState);

/// <summary>How a registered type is made. A service has no function here: the builder makes it around its chain.</summary>
public sealed record CreateDelegateInfo(CreateDelegate? CreateFunc, bool IsSingleton);
