using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AuthService.Model;

/// <summary>The request body for redeeming a transfer code.</summary>
public sealed class InlineObject6 : WireModel<InlineObject6>
{
    [Wire("transfer_code")] public string? TransferCode { get; set; }
    [Wire("client_id")] public string? ClientId { get; set; }
}
