using System.Security.Cryptography;
using System.Text;

namespace Brisvel.Server;

/// <summary>Keyed hashes under a key that the server makes at its first start.</summary>
internal sealed class Signer
{
    private readonly byte[] key;

    public Signer(Database database)
    {
        database.Execute("INSERT OR IGNORE INTO settings VALUES ('key', $1)", RandomNumberGenerator.GetBytes(32));
        key = database.Query("SELECT value FROM settings WHERE name = 'key'", row => (byte[])row[0])[0];
    }

    public static string NewSecret() => RandomNumberGenerator.GetHexString(48, lowercase: true);

    public static bool SameSecret(string left, string right) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(left), Encoding.UTF8.GetBytes(right));

    /// <summary>The purpose keeps a signature made for one use from passing for another.</summary>
    public string Sign(string purpose, string text) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes($"{purpose}\n{text}")));
}
