using Google.Protobuf;

namespace Corvane.Rpc.Core;

/// <summary>The named values that travel beside a request or a reply. A key can be added only once.</summary>
public sealed class MetadataCollection(IDictionary<string, ByteString> values)
{
    public MetadataCollection()
        : this(new OrderedDictionary<string, ByteString>())
    {
    }

    /// <summary>The entries, in the order in which they were added and go out.</summary>
    public IDictionary<string, ByteString> Values { get; } = values;

    public void Add(string key, string value) => Values.Add(key, ByteStringConverter.FromStringUtf8(value));

    public void Add(string key, byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Values.Add(key, ByteString.CopyFrom(value));
    }
}
