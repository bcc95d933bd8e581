using Google.Protobuf.Reflection;
using Google.Protobuf.WellKnownTypes;

namespace Corvane.Rpc.Core;

/// <summary>Rebuilds a server's exception from fixed tables, so that a reply can never choose what code runs here.</summary>
internal static class RemoteExceptions
{
    private static readonly Dictionary<string, MessageDescriptor> MessageTypes = RequestWrapperReflection.Descriptor.MessageTypes
        .Concat(RpcErrorReflection.Descriptor.MessageTypes)
        .ToDictionary(type => type.FullName);

    private static readonly Dictionary<string, Func<string, Exception>> Kinds = new(
    [
        Kind(message => new Exception(message)),
        Kind(message => new ArgumentException(message)),
        Kind(message => new ArgumentNullException(null, message)),
        Kind(message => new ArgumentOutOfRangeException(null, message)),
        Kind(message => new FormatException(message)),
        Kind(message => new IndexOutOfRangeException(message)),
        Kind(message => new InvalidCastException(message)),
        Kind(message => new InvalidOperationException(message)),
        Kind(message => new IOException(message)),
        Kind(message => new KeyNotFoundException(message)),
        Kind(message => new NotImplementedException(message)),
        Kind(message => new NotSupportedException(message)),
        Kind(message => new NullReferenceException(message)),
        Kind(message => new OverflowException(message)),
        Kind(message => new TimeoutException(message)),
        Kind(message => new UnauthorizedAccessException(message)),
    ]);

    /// <summary>Null for a known message that describes no exception. Throws for an unknown name or bad bytes.</summary>
    public static Exception? Rebuild(Any error)
    {
        // The URL is "/" and the message's full name, without the usual domain.
        var typeName = error.TypeUrl.Length == 0 ? "" : error.TypeUrl[1..];
        return Resolve(MessageTypes, typeName).Parser.ParseFrom(error.Value) is UnknownException described
            ? Resolve(Kinds, described.ClrType)(described.Message)
            : null;
    }

    private static T Resolve<T>(Dictionary<string, T> table, string name) =>
        table.TryGetValue(name, out var found)
            ? found
            : throw new TypeLoadException($"The server named an unknown type: '{name}'.");

    private static KeyValuePair<string, Func<string, Exception>> Kind<T>(Func<string, T> create)
        where T : Exception => new(typeof(T).FullName!, create);
}
