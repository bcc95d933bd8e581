using Corvane.Velmora.Wire;

namespace Corvane.Velmora.LimitsService.Model;

/// <summary>Whether purchase limits apply.</summary>
public sealed class InlineResponse200 : WireModel<InlineResponse200>
{
    [Wire("enabled")] public bool Enabled { get; set; }
}
