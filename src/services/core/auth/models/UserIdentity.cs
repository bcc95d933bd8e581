using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>What a player has said about who they are.</summary>
public sealed class UserIdentity : WireModel<UserIdentity>
{
    [Wire("date_of_birth")] public DateTime DateOfBirth { get; set; }
    [Wire("country", WrittenFirst = true)] public Countries? Country { get; set; }
    [Wire("language", WrittenFirst = true)] public Languages? Language { get; set; }
    [Wire("name")] public string? Name { get; set; }
    [Wire("dob_status")] public DobStatus? DobStatus { get; set; }
}
