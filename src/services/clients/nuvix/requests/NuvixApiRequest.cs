using Corvane.Velmora.Client;

namespace Corvane.Velmora.NuvixService;

/// <summary>A request to <see cref="NuvixApi"/>.</summary>
public abstract class NuvixApiRequest(params string[] acceptedTypes) : ApiRequest(acceptedTypes);
