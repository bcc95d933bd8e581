namespace Corvane.Rpc.Core.Client;

/// <summary>A connection to a server: its service clients, and the transport that they share.</summary>
public sealed class Host(IEnumerable<ClientBase> services, IReadOnlyDictionary<Type, object> singletons)
    : HostBase<ClientBase>(services, singletons);
