using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>Someone came online or left.</summary>
public sealed class OnlineStatus : AlertKind<OnlineStatus>
{
    [Wire("credential")] public string? Credential { get; set; }
    [Wire("status")] public string? Status { get; set; }
}
