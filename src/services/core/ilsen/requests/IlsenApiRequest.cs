using Corvane.Velmora.Client;

namespace Corvane.Velmora.IlsenService;

/// <summary>A request to <see cref="IlsenApi"/>.</summary>
public abstract class IlsenApiRequest(params string[] acceptedTypes) : ApiRequest(acceptedTypes);
