using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>Deletes a data centre.</summary>
public sealed class DeleteDatacenterRequest(string? datacenterName = null)
    : EnvAdminApiRequest(MediaTypeNames.Json, MediaTypeNames.AnyText)
{
    [Parameter(In.Path, "datacenterName")]
    public string? DatacenterName { get; set; } = datacenterName;
}
