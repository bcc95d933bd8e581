using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AlertService.Model;

/// <summary>The members that <see cref="Message"/> adds to an alert, by themselves.</summary>
public sealed class MessageAllOf : WireModel<MessageAllOf>
{
    [Wire("transport")] public Transports? Transport { get; set; }
}
