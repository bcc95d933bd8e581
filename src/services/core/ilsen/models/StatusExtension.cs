using Corvane.Velmora.Wire;

namespace Corvane.Velmora.IlsenService.Model;

/// <summary>Gives a status as the environment service spells it.</summary>
public static class StatusExtension
{
    public static string ToStringValue(this Status status) => status.ToWireString();
}
