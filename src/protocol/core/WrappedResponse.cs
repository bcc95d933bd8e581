using Google.Protobuf;

namespace Corvane.Rpc.Core;

public sealed partial class WrappedResponse
{
    /// <summary>Unwraps the reply, or throws the failure that came instead.</summary>
    public CallResult<TReply> GetResult<TReply>()
        where TReply : IMessage, new()
    {
        if (ErrorInfo is not null)
        {
            throw new RpcException(ErrorInfo);
        }

        var reply = new TReply();
        reply.MergeFrom(Message);
        return new CallResult<TReply>(reply, new MetadataCollection(MetaData));
    }
}
