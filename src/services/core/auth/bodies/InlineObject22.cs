using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for registering an identity provider.</summary>
public sealed class InlineObject22 : WireModel<InlineObject22>
{
    [Wire("name")] public string? Name { get; set; }
    [Wire("is_implicit_registration")] public bool IsImplicitRegistration { get; set; }
    [Wire("verify_login")] public bool VerifyLogin { get; set; }
    [Wire("is_public")] public bool IsPublic { get; set; }
    [Wire("is_gamespaced")] public bool IsGamespaced { get; set; }
    [Wire("is_authoritative")] public string? IsAuthoritative { get; set; }
}
