using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>A short-lived code that moves an account to another device.</summary>
public sealed class TransferCode : WireModel<TransferCode>
{
    [Wire("value")] public string? Value { get; set; }
    [Wire("expiration")] public DateTime Expiration { get; set; }
}
