using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Wire;

namespace Corvane.Velmora.IlsenService.Model;

/// <summary>A data centre that may serve this client.</summary>
public sealed class Datacenter : WireModel<Datacenter>
{
    public Datacenter()
    {
    }

    public Datacenter(string? name, Countries? countryCode, bool preferred, string? status, string? datacenterId)
    {
        Name = name;
        CountryCode = countryCode;
        Preferred = preferred;
        Status = status;
        DatacenterId = datacenterId;
    }

    [Wire("name")] public string? Name { get; set; }
    [Wire("country_code")] public Countries? CountryCode { get; set; }
    [Wire("preferred")] public bool Preferred { get; set; }
    [Wire("status")] public string? Status { get; set; }
    [Wire("_datacenter_id")] public string? DatacenterId { get; set; }
}
