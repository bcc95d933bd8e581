using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>A room changed.</summary>
public sealed class UpdateRoom : AlertKind<UpdateRoom>
{
    [Wire("room")] public string? Room { get; set; }
}
