using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for a player's registration details.</summary>
public sealed class InlineObject23 : WireModel<InlineObject23>
{
    [Wire("name")] public string? Name { get; set; }
    [Wire("language")] public string? Language { get; set; }
    [Wire("mobile")] public string? Mobile { get; set; }
    [Wire("country")] public string? Country { get; set; }
    [Wire("registered")] public string? Registered { get; set; }
    [Wire("first_login")] public DateTime FirstLogin { get; set; }
    [Wire("parent_consent_ext")] public string? ParentConsentExt { get; set; }
    [Wire("date_of_birth")] public DateTime DateOfBirth { get; set; }
}
