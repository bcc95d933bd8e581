namespace Corvane.Rpc.Core;

/// <summary>What a caller and the interceptors attach to one call.</summary>
public sealed class CallOptions(MetadataCollection? metadata = null)
{
    public MetadataCollection Metadata { get; } = metadata ?? new();
}
