namespace Corvane.Velmora.Login;

/// <summary>Keeps secrets on the device, never in the clear.</summary>
public interface ISecureStorage
{
    bool Exists(string key);

    string? GetValue(string key);

    void SetValue(string key, string value);
}
