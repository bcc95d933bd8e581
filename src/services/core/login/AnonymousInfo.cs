using System.Security.Cryptography;
using Corvane.Velmora.Authentication;

namespace Corvane.Velmora.Login;

/// <summary>The device's own credential, made once and kept in secure storage.</summary>
public static class AnonymousInfo
{
    private const string UsernameKey = "AnonymousUsername";
    private const string PasswordKey = "AnonymousPassword";
    private const int PasswordBytes = 12;

    public static LoginInfo CreateLogin(ISecureStorage secureStorage)
    {
        ArgumentNullException.ThrowIfNull(secureStorage);
        if (!secureStorage.Exists(UsernameKey))
        {
            secureStorage.SetValue(UsernameKey, Guid.NewGuid().ToString());
        }

        if (!secureStorage.Exists(PasswordKey))
        {
            secureStorage.SetValue(PasswordKey, Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(PasswordBytes)));
        }

        return new LoginInfo(Credential.Create(CredentialType.Anonymous, Read(UsernameKey)), Read(PasswordKey));

        string Read(string key) =>
            secureStorage.GetValue(key) ?? throw new InvalidOperationException($"The secure storage did not keep '{key}'.");
    }
}
