using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>A key that an account and a game share until it expires.</summary>
public sealed class PreSharedKey : WireModel<PreSharedKey>
{
    [Wire("identity")] public string? Identity { get; set; }
    [Wire("key")] public string? Key { get; set; }
    [Wire("game")] public string? Game { get; set; }
    [Wire("vlm_id")] public string? VlmId { get; set; }
    [Wire("expiration")] public DateTime Expiration { get; set; }
}
