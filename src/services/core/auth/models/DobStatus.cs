using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>What is known of a player's date of birth.</summary>
public sealed class DobStatus : WireModel<DobStatus>
{
    [Wire("dob_set")] public bool DobSet { get; set; }
    [Wire("hidden")] public bool Hidden { get; set; }
    [Wire("under_age")] public bool UnderAge { get; set; }
}
