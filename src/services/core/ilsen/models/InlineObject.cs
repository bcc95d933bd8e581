using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.IlsenService.Model;

/// <summary>The form that creates a data centre.</summary>
public sealed class InlineObject : WireModel<InlineObject>
{
    public InlineObject()
    {
    }

    public InlineObject(bool @override, Countries? country, string? redirectTo)
    {
        Override = @override;
        Country = country;
        RedirectTo = redirectTo;
    }

    [Wire("override")] public bool Override { get; set; }
    [Wire("country")] public Countries? Country { get; set; }
    [Wire("redirect_to")] public string? RedirectTo { get; set; }
}
