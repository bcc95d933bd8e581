using Google.Protobuf;

namespace Corvane.Rpc.Core;

/// <summary>A reply with its metadata.</summary>
public sealed class CallResult<TMessage>(TMessage message, MetadataCollection metadata)
    where TMessage : IMessage
{
    public TMessage Message { get; } = message;

    public MetadataCollection Metadata { get; } = metadata;

    public static implicit operator CallResult<IMessage>(CallResult<TMessage> result) => result.ToCallResult();

    /// <summary>The same reply, for code that does not know its type.</summary>
    public CallResult<IMessage> ToCallResult() => new(Message, Metadata);
}
