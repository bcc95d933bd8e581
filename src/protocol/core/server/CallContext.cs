using Google.Protobuf.Reflection;

namespace Corvane.Rpc.Core.Server;

/// <summary>What a service knows about a call besides its request.</summary>
public sealed class CallContext(MethodDescriptor method)
{
    public MethodDescriptor Method { get; } = method;

    /// <summary>The metadata that came with the request.</summary>
    public MetadataCollection Metadata { get; init; } = new();

    /// <summary>Whatever the host hands to its service, such as the account that it authenticated.</summary>
    public object? State { get; init; }
}
