using Corvane.Velmora.Client;

namespace Corvane.Velmora.AlertService;

/// <summary>A request to <see cref="AlertSubscriberApi"/>.</summary>
public abstract class AlertSubscriberApiRequest(params string[] acceptedTypes) : ApiRequest(acceptedTypes);
