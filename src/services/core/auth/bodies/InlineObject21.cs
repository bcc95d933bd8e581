using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for a credential with its client, scope, device and duration.</summary>
public sealed class InlineObject21 : WireModel<InlineObject21>
{
    [Wire("credential")] public string? Credential { get; set; }
    [Wire("client_id")] public string? ClientId { get; set; }
    [Wire("duration")] public int Duration { get; set; }
    [Wire("scope")] public string? Scope { get; set; }
    [Wire("id")] public string? Id { get; set; }
    [Wire("device_id")] public string? DeviceId { get; set; }
}
