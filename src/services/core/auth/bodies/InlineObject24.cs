using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for an expiry.</summary>
public sealed class InlineObject24 : WireModel<InlineObject24>
{
    [Wire("expiration")] public int Expiration { get; set; }
}
