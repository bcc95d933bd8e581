using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>Creates a data centre.</summary>
public sealed class CreateDatacenterRequest(
    string? datacenterName = null, bool? @override = null, Countries? country = null, string? redirectTo = null)
    : EnvAdminApiRequest(MediaTypeNames.Json, MediaTypeNames.AnyText)
{
    [Parameter(In.Path, "datacenterName")]
    public string? DatacenterName { get; set; } = datacenterName;

    [Parameter(In.Form, "override")]
    public bool? Override { get; set; } = @override;

    [Parameter(In.Form, "country")]
    public Countries? Country { get; set; } = country;

    [Parameter(In.Form, "redirect_to")]
    public string? RedirectTo { get; set; } = redirectTo;
}
