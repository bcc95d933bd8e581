using System.Security.Cryptography;
using System.Text;
using Corvane.Velmora.CRM;

namespace GameOnline.Pointcuts;

/// <summary>One JSON text in the data folder, under AES-CBC with the key from the settings.</summary>
public sealed class EncryptedFileStorage : IStorage
{
    private readonly string filePath;
    private readonly byte[] key = Convert.FromHexString(RunSettings.Current.CrmStateKey);
    private readonly byte[] vector = Convert.FromHexString(RunSettings.Current.CrmStateVector);

    public EncryptedFileStorage(string filename, bool clear = false)
    {
        filePath = System.IO.Path.Combine(Application.DataFolder, filename);
        if (clear)
        {
            System.IO.File.Delete(filePath);
        }
    }

    /// <summary>Null when the file is missing or does not decrypt.</summary>
    public string? Load()
    {
        try
        {
            using var cipher = CreateCipher();
            return Encoding.UTF8.GetString(cipher.DecryptCbc(System.IO.File.ReadAllBytes(filePath), vector));
        }
        catch (CryptographicException)
        {
            // The state starts afresh, and what does not decrypt is kept beside it.
            DataFile.MoveAside(filePath);
            return null;
        }
        catch (Exception failure) when (failure is System.IO.IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Save(string json)
    {
        using var cipher = CreateCipher();
        DataFile.Replace(filePath, cipher.EncryptCbc(Encoding.UTF8.GetBytes(json), vector));
    }

    private Aes CreateCipher()
    {
        var cipher = Aes.Create();
        cipher.Key = key;
        return cipher;
    }
}
