using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>A message is waiting for the player.</summary>
public sealed class Message : AlertKind<Message>
{
    [Wire("transport")] public Transports? Transport { get; set; }
}
