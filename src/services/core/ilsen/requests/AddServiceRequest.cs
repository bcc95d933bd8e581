using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>Enters a service in the URL map of a data centre.</summary>
public sealed class AddServiceRequest(
    string? serviceName = null, string? datacenterName = null, string? url = null, bool? @override = null, string? region = null,
    string? description = null, string? branch = null)
    : EnvAdminApiRequest(MediaTypeNames.Json, MediaTypeNames.AnyText)
{
    [Parameter(In.Path, "serviceName")]
    public string? ServiceName { get; set; } = serviceName;

    [Parameter(In.Path, "datacenterName")]
    public string? DatacenterName { get; set; } = datacenterName;

    [Parameter(In.Form, "url", Required = true)]
    public string? Url { get; set; } = url;

    [Parameter(In.Form, "override")]
    public bool? Override { get; set; } = @override;

    [Parameter(In.Form, "region")]
    public string? Region { get; set; } = region;

    [Parameter(In.Form, "description")]
    public string? Description { get; set; } = description;

    [Parameter(In.Form, "branch")]
    public string? Branch { get; set; } = branch;
}
