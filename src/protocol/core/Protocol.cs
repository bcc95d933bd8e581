using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Corvane.Rpc.Core;

/// <summary>Puts requests into their envelope and onto the wire.</summary>
public static class Protocol
{
    /// <summary>Writes the bare encoding, with no length before it.</summary>
    public static void WriteMessage(Stream stream, IMessage message) => message.WriteTo(stream);

    public static WrappedRequest WrapRequest(int requestId, IMessage message, MethodDescriptor method, CallOptions callOptions) =>
        new()
        {
            RequestId = requestId,
            Message = message.ToByteString(),
            RpcId = new RpcId { ServiceName = method.Service.Name, MethodName = method.Name },
            MetaData = { callOptions.Metadata.Values },
        };
}
