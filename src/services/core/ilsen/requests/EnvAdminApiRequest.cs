using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>A request to <see cref="EnvAdminApi"/>.</summary>
public abstract class EnvAdminApiRequest(params string[] acceptedTypes) : ApiRequest(acceptedTypes);
