using System.Buffers;

namespace Brisvel.Server;

/// <summary>
/// Reads the protocol's wire format from a stream as it arrives, through one small buffer, so that a long field can be
/// passed on or skipped without ever being held whole.
/// </summary>
internal sealed class WireReader(Stream source, long most) : IDisposable
{
    public const int LengthDelimited = 2;

    private const int BufferBytes = 16 * 1024;

    private readonly byte[] buffer = ArrayPool<byte>.Shared.Rent(BufferBytes);
    private int start;
    private int end;
    private long received;

    /// <summary>How many bytes the reader has handed on or skipped.</summary>
    public long Position => received - (end - start);

    public static Refusal NotACall() => new("The body is not a game call.");

    /// <summary>The next field's tag, or 0 where the stream ends between fields.</summary>
    public async ValueTask<uint> ReadTagAsync()
    {
        if (start == end && !await FillAsync())
        {
            return 0;
        }

        var tag = await ReadVarintAsync();
        return tag is > 0 and <= uint.MaxValue && tag >> 3 != 0 ? (uint)tag : throw NotACall();
    }

    public async ValueTask<ulong> ReadVarintAsync()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var next = await ReadByteAsync();
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
            {
                return value;
            }
        }

        throw NotACall();
    }

    public async ValueTask<int> ReadLengthAsync()
    {
        var length = await ReadVarintAsync();
        return length <= int.MaxValue ? (int)length : throw NotACall();
    }

    public async ValueTask ReadAsync(Memory<byte> into)
    {
        while (into.Length > 0)
        {
            if (start == end && !await FillAsync())
            {
                throw NotACall();
            }

            var count = Math.Min(into.Length, end - start);
            buffer.AsMemory(start, count).CopyTo(into);
            (start, into) = (start + count, into[count..]);
        }
    }

    /// <summary>Hands on the next bytes to another stream, or passes over them when there is none.</summary>
    public async ValueTask CopyAsync(long length, Stream? to)
    {
        while (length > 0)
        {
            if (start == end)
            {
                if (to is null && source.CanSeek && length > BufferBytes)
                {
                    source.Seek(length, SeekOrigin.Current);
                    received += length;
                    return;
                }

                if (!await FillAsync())
                {
                    throw NotACall();
                }
            }

            var count = (int)Math.Min(length, end - start);
            if (to is not null)
            {
                await to.WriteAsync(buffer.AsMemory(start, count));
            }

            (start, length) = (start + count, length - count);
        }
    }

    /// <summary>
    /// Copies the rest of a field whose tag was just read, in its wire form with the tag, to a stream that may hold no more
    /// than the given bytes; or passes over it when there is none.
    /// </summary>
    public async ValueTask CopyFieldAsync(uint tag, MemoryStream? to, int most)
    {
        void Write(ulong varint)
        {
            for (; to is not null && varint >= 0x80; varint >>= 7)
            {
                to.WriteByte((byte)(varint | 0x80));
            }

            to?.WriteByte((byte)varint);
        }

        Write(tag);
        switch (tag & 7)
        {
            case 0:
                Write(await ReadVarintAsync());
                break;
            case 1:
                await CopyAsync(sizeof(ulong), to);
                break;
            case 5:
                await CopyAsync(sizeof(uint), to);
                break;
            case LengthDelimited:
                var length = await ReadLengthAsync();
                Refusal.Unless(to is null || to.Length + length <= most, "The body is too large.");
                Write((ulong)length);
                await CopyAsync(length, to);
                break;
            default:
                // Groups have no place in any of the game's messages.
                throw NotACall();
        }

        Refusal.Unless(to is null || to.Length <= most, "The body is too large.");
    }

    public void Dispose() => ArrayPool<byte>.Shared.Return(buffer);

    private async ValueTask<byte> ReadByteAsync()
    {
        if (start == end && !await FillAsync())
        {
            throw NotACall();
        }

        return buffer[start++];
    }

    private async ValueTask<bool> FillAsync()
    {
        (start, end) = (0, await source.ReadAsync(buffer.AsMemory(0, BufferBytes)));
        received += end;
        Refusal.Unless(received <= most, "The body is too large.");
        return end > 0;
    }
}
