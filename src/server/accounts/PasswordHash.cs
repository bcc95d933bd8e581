using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Brisvel.Server;

/// <summary>
/// Salted, slow hashes of passwords that players choose themselves. The stored text names its method and work, so a later
/// server can ask for more work and still read what an earlier one wrote.
/// </summary>
internal static class PasswordHash
{
    private const string Method = "pbkdf2-sha256";
    private const int Iterations = 600_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static string Make(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, Iterations, HashBytes);
        return string.Join('$', Method, Iterations, Convert.ToHexStringLower(salt), Convert.ToHexStringLower(hash));
    }

    public static bool Matches(string stored, string password)
    {
        if (stored.Split('$') is not [Method, var work, var salt, var hash]
            || !int.TryParse(work, NumberStyles.None, CultureInfo.InvariantCulture, out var iterations)
            || iterations <= 0)
        {
            return false;
        }

        var expected = Convert.FromHexString(hash);
        return CryptographicOperations.FixedTimeEquals(
            expected, Derive(password, Convert.FromHexString(salt), iterations, expected.Length));
    }

    private static byte[] Derive(string password, byte[] salt, int iterations, int length) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, length);
}
