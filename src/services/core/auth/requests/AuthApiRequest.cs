using Corvane.Velmora.Client;

namespace Corvane.Velmora.AuthService;

/// <summary>A request to <see cref="AuthApi"/>.</summary>
public abstract class AuthApiRequest(params string[] acceptedTypes) : ApiRequest(acceptedTypes);
