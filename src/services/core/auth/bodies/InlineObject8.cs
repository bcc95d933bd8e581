using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for submitting a verification code.</summary>
public sealed class InlineObject8 : WireModel<InlineObject8>
{
    [Wire("verification_code")] public string? VerificationCode { get; set; }
    [Wire("client_id")] public string? ClientId { get; set; }
}
