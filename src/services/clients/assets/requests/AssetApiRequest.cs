using Corvane.Velmora.Client;

namespace Corvane.Velmora.AssetService;

/// <summary>A request to <see cref="AssetApi"/>.</summary>
public abstract class AssetApiRequest(params string[] acceptedTypes) : ApiRequest(acceptedTypes);
