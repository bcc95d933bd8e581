using Corvane.Velmora.Client;

namespace Corvane.Velmora.AlertService;

/// <summary>A request to <see cref="AlertApi"/>.</summary>
public abstract class AlertApiRequest(params string[] acceptedTypes) : ApiRequest(acceptedTypes);
