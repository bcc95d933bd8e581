using Corvane.Velmora.Client;

namespace Corvane.Velmora.LimitsService;

/// <summary>A request to <see cref="LimitsApi"/>.</summary>
public abstract class LimitsApiRequest(params string[] acceptedTypes) : ApiRequest(acceptedTypes);
