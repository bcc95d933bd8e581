using System.Security.Cryptography;
using System.Text;

namespace Brisvel.Engine;

/// <summary>Protects secrets with a random key that stays in this installation's data folder. Any thread may use it.</summary>
public sealed class KeyStore : EngineSystem<KeyStore>
{
    private const int KeySize = 32;
    private const int ChecksumSize = 4;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int IdSize = 4;
    private const char IdMark = ':';

    private static readonly Lock Gate = new();

    private byte[]? key;
    private string keyId = "";

    /// <summary>Where the key is kept, for messages.</summary>
    public static string KeyPath => Path.Combine(Application.DataFolder, "device.key");

    /// <summary>
    /// Reads the key, or makes it if there is none. A new key would orphan every secret, so no error leads to one.
    /// </summary>
    /// <exception cref="IOException">The key file is there but cannot be used.</exception>
    public static void Open()
    {
        lock (Gate)
        {
            if (Instance.key is not null)
            {
                return;
            }

            var stored = ReadOrMake();
            Instance.key = stored.Length > KeySize && stored.SequenceEqual(WithChecksum(stored[..KeySize]))
                ? stored[..KeySize]
                : throw new IOException(
                    $"{KeyPath} is damaged. It holds the key to this installation's account, so keep it: put back a copy "
                        + "of it and start again, or move it away to start with a new account.");
            Instance.keyId = Convert.ToHexStringLower(HMACSHA256.HashData(Instance.key, "key id"u8).AsSpan(0, IdSize));
        }
    }

    /// <summary>
    /// Keeps a stored secret that this key cannot read beside it before a new one is written over it: it was protected
    /// with a key that went missing, and the account that it opens can be had back if that key is found.
    /// </summary>
    /// <param name="read">The stored text under a name, or null.</param>
    public static void KeepUnreadable(string name, Func<string, string?> read, Action<string, string> write)
    {
        if (read(name) is { } stored && Unprotect(stored) is null)
        {
            var aside = DataFile.AsideName(name, taken => read(taken) is not null);
            write(aside, stored);
            var needs = KeyIdOf(stored) is { } id ? $", for the key {id}" : "";
            EngineLog.Warning($"{name} cannot be read with this installation's key and was kept as {aside}{needs}.");
        }
    }

    /// <summary>
    /// Reads a stored secret. When this key cannot, but reads a copy that <see cref="KeepUnreadable"/> kept, the key that
    /// went missing is back: the copy returns to its place, and what stood there is kept in its stead.
    /// </summary>
    /// <param name="read">The stored text under a name, or null.</param>
    public static string? UnprotectStored(string name, Func<string, string?> read, Action<string, string> write)
    {
        var stored = read(name);
        if (Unprotect(stored) is { } secret)
        {
            return secret;
        }

        foreach (var aside in DataFile.AsideNames(name))
        {
            if (read(aside) is not { } kept)
            {
                return null;
            }

            if (Unprotect(kept) is { } found)
            {
                write(name, kept);
                var swapped = "";
                if (stored is not null)
                {
                    write(aside, stored);
                    swapped = $", and what stood there was kept as {aside}";
                }

                EngineLog.Warning($"{aside} can be read with this installation's key again and is {name} once more{swapped}.");
                return found;
            }
        }

        return null;
    }

    /// <summary>Marked with the key that made it, so that a copy kept aside says which key it waits for.</summary>
    public static string Protect(string secret)
    {
        var plain = Encoding.UTF8.GetBytes(secret);
        var box = new byte[NonceSize + TagSize + plain.Length];
        RandomNumberGenerator.Fill(box.AsSpan(0, NonceSize));
        using var cipher = CreateCipher();
        cipher.Encrypt(box.AsSpan(0, NonceSize), plain, box.AsSpan(NonceSize + TagSize), box.AsSpan(NonceSize, TagSize));
        return $"{Instance.keyId}{IdMark}{Convert.ToBase64String(box)}";
    }

    /// <summary>Null for a text that was changed, or protected by another installation.</summary>
    public static string? Unprotect(string? text)
    {
        // Texts from before they were marked have no mark, and are tried.
        if (KeyIdOf(text) is { } id)
        {
            Open();
            if (id != Instance.keyId)
            {
                return null;
            }
        }

        var encoded = text?[(text.IndexOf(IdMark, StringComparison.Ordinal) + 1)..] ?? "";
        var box = new byte[encoded.Length];
        if (!Convert.TryFromBase64String(encoded, box, out var length) || length < NonceSize + TagSize)
        {
            return null;
        }

        var plain = new byte[length - NonceSize - TagSize];
        using var cipher = CreateCipher();
        try
        {
            cipher.Decrypt(
                box.AsSpan(0, NonceSize), box.AsSpan(NonceSize + TagSize, plain.Length), box.AsSpan(NonceSize, TagSize), plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    /// <exception cref="IOException">The key file is there but cannot be read. The message is meant for the player.</exception>
    private static byte[] ReadOrMake()
    {
        try
        {
            if (Directory.Exists(KeyPath))
            {
                throw new IOException("It is a folder, not a file.");
            }

            if (!Path.Exists(KeyPath))
            {
                DataFile.Replace(KeyPath, WithChecksum(RandomNumberGenerator.GetBytes(KeySize)));
            }

            return File.ReadAllBytes(KeyPath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Deleting it, or moving it aside for a new one, would cost the account that its secrets open.
            var reason = failure is UnauthorizedAccessException ? "This user may not read it." : failure.Message;
            throw new IOException(
                $"{KeyPath} cannot be opened: {reason} It holds the key to this installation's account, so keep it. Start "
                    + "again once it is a file that this user can read.",
                failure);
        }
    }

    private static string? KeyIdOf(string? text) =>
        text?.IndexOf(IdMark, StringComparison.Ordinal) is > 0 and var end ? text[..end] : null;

    // Any bytes make a key, so a garbled one would pass for another installation's and cost the player the account.
    private static byte[] WithChecksum(byte[] key) => [.. key, .. SHA256.HashData(key).AsSpan(0, ChecksumSize)];

    private static AesGcm CreateCipher()
    {
        Open();
        return new AesGcm(Instance.key!, TagSize);
    }
}
