using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The members that <see cref="OnlineStatus"/> adds to an alert, by themselves.</summary>
public sealed class OnlineStatusAllOf : WireModel<OnlineStatusAllOf>
{
    [Wire("credential")] public string? Credential { get; set; }
    [Wire("status")] public string? Status { get; set; }
}
