using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The members that <see cref="Invitation"/> adds to an alert, by themselves.</summary>
public sealed class InvitationAllOf : WireModel<InvitationAllOf>
{
    [Wire("room")] public string? Room { get; set; }
    [Wire("credential")] public string? Credential { get; set; }
}
