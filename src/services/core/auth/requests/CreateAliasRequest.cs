using Corvane.Velmora.Client;

namespace Corvane.Velmora.AuthService;

/// <summary>Gives the logged-in account an alias.</summary>
public sealed class CreateAliasRequest() : AuthApiRequest(MediaTypeNames.Json);
