using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.IlsenService.Model;

/// <summary>Gives a country as the environment service spells it.</summary>
public static class CountriesExtension
{
    public static string ToStringValue(this Countries country) => country.ToWireString();
}
