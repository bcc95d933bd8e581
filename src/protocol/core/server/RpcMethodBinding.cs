using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Corvane.Rpc.Core.Server;

/// <summary>Lets a host call one method of a service without knowing its request and reply types.</summary>
public sealed class RpcMethodBinding(
    MethodDescriptor descriptor,
    RpcMethodBinding.MethodInvokerDelegate methodInvoker,
    RpcMethodBinding.MethodImplDelegate methodImpl,
    RpcMethodBinding.CreateRequestDelegate createRequest)
{
    public delegate Task<CallResult<IMessage>> MethodInvokerDelegate(
        ICallInvoker callInvoker, IMessage request, CallContext context);

    public delegate Task<IMessage> MethodImplDelegate(IMessage requestMessage, CallContext context);

    public delegate IMessage CreateRequestDelegate();

    public MethodDescriptor Descriptor { get; } = descriptor;

    /// <summary>Where a host starts a call: passes it to an invoker under the method's own types.</summary>
    public MethodInvokerDelegate MethodInvoker { get; } = methodInvoker;

    /// <summary>Where the call ends: the service's own code.</summary>
    public MethodImplDelegate MethodImpl { get; } = methodImpl;

    /// <summary>Makes an empty request for the host to fill.</summary>
    public CreateRequestDelegate CreateRequest { get; } = createRequest;
}
