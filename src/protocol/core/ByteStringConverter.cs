/*
 * Encodes text as UTF-8 into an immutable ByteString; null throws, while empty text gives empty
 * bytes.
 */
using Google.Protobuf;

namespace Corvane.Rpc.Core;

/// <summary>Turns text into protocol bytes.</summary>
public static class ByteStringConverter
{
    public static ByteString FromStringUtf8(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return ByteString.CopyFromUtf8(value);
    }
}
