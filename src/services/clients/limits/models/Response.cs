using Corvane.Velmora.Wire;

namespace Corvane.Velmora.LimitsService.Model;

/// <summary>A status reply of the purchase-limits service.</summary>
public sealed class Response : WireModel<Response>
{
    [Wire("httpStatus")] public int HttpStatus { get; set; }
    [Wire("title")] public string? Title { get; set; }
}
