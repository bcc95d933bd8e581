using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Brisvel.Engine.UI;

/// <summary>
/// Characters' distance fields kept in a file from one run to the next, since working them out is much of a start. A
/// file made for other typefaces or settings holds nothing for these; a damaged one is ignored and written afresh.
/// </summary>
public sealed class GlyphFields
{
    private const int ChecksumSize = 32;
    private const int HeaderSize = 12;
    private const int EntryHeaderSize = 22;

    private readonly string? path;
    private readonly ulong settings;
    private readonly Dictionary<(ulong Face, char Character), GlyphField> fields = [];
    private readonly Dictionary<Typeface, ulong> faces = [];
    private bool isChanged;

    /// <param name="path">The file, or null to keep nothing.</param>
    /// <param name="settings">Whatever else decides how a field comes out, such as its size and the rasterizer's version.</param>
    public GlyphFields(string? path, string settings)
    {
        this.path = path;
        this.settings = Hash(Encoding.UTF8.GetBytes(settings));
        if (path is not null && File.Exists(path))
        {
            isChanged = !TryRead(ReadOrEmpty(path));
        }
    }

    public bool TryGet(Typeface face, char character, out GlyphField field) =>
        fields.TryGetValue((FaceKey(face), character), out field);

    public void Add(Typeface face, char character, GlyphField field)
    {
        fields[(FaceKey(face), character)] = field;
        isChanged = true;
    }

    /// <summary>Writes the file if anything was added or it was damaged. Without the file the game only starts slower.</summary>
    public void Save()
    {
        if (path is null || !isChanged)
        {
            return;
        }

        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(settings);
            writer.Write(fields.Count);
            foreach (var ((face, character), field) in fields)
            {
                writer.Write(face);
                writer.Write((ushort)character);
                writer.Write((ushort)field.Columns);
                writer.Write((ushort)field.Rows);
                writer.Write(field.Left);
                writer.Write(field.Top);
                writer.Write(field.Values);
            }
        }

        bytes.Write(SHA256.HashData(bytes.GetBuffer().AsSpan(0, (int)bytes.Length)));
        try
        {
            // Written beside it and then moved over it, so that a run that ends mid-write leaves the old file whole.
            var written = path + ".new";
            File.WriteAllBytes(written, bytes.ToArray());
            File.Move(written, path, overwrite: true);
            isChanged = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static byte[] ReadOrEmpty(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static ulong Hash(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadUInt64LittleEndian(SHA256.HashData(bytes));

    private ulong FaceKey(Typeface face) =>
        faces.TryGetValue(face, out var key) ? key : faces[face] = Hash(face.FileData);

    /// <summary>Takes every field from the file, or none if any part of it is wrong.</summary>
    private bool TryRead(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize + ChecksumSize)
        {
            return false;
        }

        var content = file[..^ChecksumSize];
        if (!SHA256.HashData(content).AsSpan().SequenceEqual(file[^ChecksumSize..]))
        {
            return false;
        }

        if (BinaryPrimitives.ReadUInt64LittleEndian(content) != settings)
        {
            // Made for another version of the game: nothing in it can be used, and it is replaced once something is added.
            return true;
        }

        var count = BinaryPrimitives.ReadInt32LittleEndian(content[8..]);
        var read = new Dictionary<(ulong, char), GlyphField>();
        var at = HeaderSize;
        for (var i = 0; i < count; i++)
        {
            if (content.Length - at < EntryHeaderSize)
            {
                return false;
            }

            var entry = content[at..];
            var (columns, rows) = (BinaryPrimitives.ReadUInt16LittleEndian(entry[10..]), BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]));
            if (content.Length - at - EntryHeaderSize < (long)columns * rows)
            {
                return false;
            }

            var key = (BinaryPrimitives.ReadUInt64LittleEndian(entry), (char)BinaryPrimitives.ReadUInt16LittleEndian(entry[8..]));
            var (left, top) = (BinaryPrimitives.ReadInt32LittleEndian(entry[14..]), BinaryPrimitives.ReadInt32LittleEndian(entry[18..]));
            read[key] = new GlyphField(columns, rows, left, top, entry.Slice(EntryHeaderSize, columns * rows).ToArray());
            at += EntryHeaderSize + columns * rows;
        }

        if (at != content.Length)
        {
            return false;
        }

        foreach (var (key, field) in read)
        {
            fields[key] = field;
        }

        return true;
    }
}

/// <summary>A character's distance field and where it lies against the character's origin, in the field's pixels.</summary>
public readonly record struct GlyphField(int Columns, int Rows, int Left, int Top, byte[] Values);
