using Corvane.Velmora.Wire;

namespace Corvane.Velmora.IlsenService.Model;

/// <summary>The form that adds a service to a data centre.</summary>
public sealed class InlineObject1 : WireModel<InlineObject1>
{
    public InlineObject1()
    {
    }

    public InlineObject1(string? url, bool @override, string? region, string? description, string? branch)
    {
        Url = Require(url);
        Override = @override;
        Region = region;
        Description = description;
        Branch = branch;
    }

    [Wire("url")] public string? Url { get; set; }
    [Wire("override")] public bool Override { get; set; }
    [Wire("region")] public string? Region { get; set; }
    [Wire("description")] public string? Description { get; set; }
    [Wire("branch")] public string? Branch { get; set; }
}
