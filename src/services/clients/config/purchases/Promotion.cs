using Corvane.Velmora.Wire;

namespace Corvane.Velmora.ConfigService.Model;

/// <summary>An offer's description and end, the date kept as the text received.</summary>
public sealed class Promotion : ConfigModel<Promotion>
{
    [Wire("description")] public string? Description { get; set; }
    [Wire("end_date")] public string? EndDate { get; set; }
}
