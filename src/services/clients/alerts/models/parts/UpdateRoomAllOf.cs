using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The members that <see cref="UpdateRoom"/> adds to an alert, by themselves.</summary>
public sealed class UpdateRoomAllOf : WireModel<UpdateRoomAllOf>
{
    [Wire("room")] public string? Room { get; set; }
}
