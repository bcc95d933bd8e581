using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>Someone invites the player.</summary>
public sealed class Invitation : AlertKind<Invitation>
{
    [Wire("room")] public string? Room { get; set; }
    [Wire("credential")] public string? Credential { get; set; }
}
