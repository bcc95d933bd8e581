using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Corvane.Rpc.Core.Server;

/// <summary>A service on the server: sends each call to the code bound under its method's name.</summary>
public abstract class ServiceBase(string serviceName) : ICallInvoker
{
    private readonly Dictionary<string, RpcMethodBinding> methods = [];

    public string ServiceName { get; } = serviceName;

    /// <summary>The bindings, by the method name that a request's envelope carries.</summary>
    public IReadOnlyDictionary<string, RpcMethodBinding> Methods => methods;

    public async Task<CallResult<TReply>> InvokeAsync<TRequest, TReply>(TRequest request, CallContext context)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new()
    {
        if (!methods.TryGetValue(context.Method.Name, out var binding))
        {
            throw new NotImplementedException("Method not found: " + context.Method.Name);
        }

        var reply = await binding.MethodImpl(request, context).ConfigureAwait(false);
        return new CallResult<TReply>(AsOrNull<TReply>(reply), new MetadataCollection());
    }

    protected void AddMethod(RpcMethodBinding methodBinding) => methods.Add(methodBinding.Descriptor.Name, methodBinding);

    /// <summary>Adds the binding of a typed operation.</summary>
    protected void Bind<TRequest, TReply>(MethodDescriptor method, Func<TRequest, CallContext, Task<TReply>> operation)
        where TRequest : class, IMessage, new()
        where TReply : class, IMessage, new()
    {
        AddMethod(new RpcMethodBinding(method, InvokerAsync, AsyncStub, static () => new TRequest()));

        static async Task<CallResult<IMessage>> InvokerAsync(ICallInvoker callInvoker, IMessage request, CallContext context) =>
            await callInvoker.InvokeAsync<TRequest, TReply>(AsOrNull<TRequest>(request), context).ConfigureAwait(false);

        async Task<IMessage> AsyncStub(IMessage request, CallContext context) =>
            await operation(AsOrNull<TRequest>(request), context);
    }

    // Only a host that ignores CreateRequest can mix types up, so operations are spared a nullable parameter.
    private static T AsOrNull<T>(IMessage message)
        where T : class => (message as T)!;
}
