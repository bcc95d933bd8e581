using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for a player's identity.</summary>
public sealed class InlineObject11 : WireModel<InlineObject11>
{
    [Wire("name")] public string? Name { get; set; }
    [Wire("language", Required = true, WrittenFirst = true)] public Languages Language { get; set; }
    [Wire("mobile")] public string? Mobile { get; set; }
    [Wire("country", Required = true, WrittenFirst = true)] public Countries Country { get; set; }
    [Wire("date_of_birth")] public DateTime DateOfBirth { get; set; }
    [Wire("national_id")] public string? NationalId { get; set; }
}
