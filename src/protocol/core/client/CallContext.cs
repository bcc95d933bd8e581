using Google.Protobuf.Reflection;

namespace Corvane.Rpc.Core.Client;

/// <summary>What every step of a call sees besides the request.</summary>
public sealed class CallContext(MethodDescriptor descriptor, CallOptions callOptions, CancellationToken cancellationToken)
{
    public MethodDescriptor Method { get; } = descriptor;

    public CallOptions CallOptions { get; } = callOptions;

    public CancellationToken CancellationToken { get; } = cancellationToken;
}
