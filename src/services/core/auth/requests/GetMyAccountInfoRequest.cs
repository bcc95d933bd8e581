using Corvane.Velmora.Client;

namespace Corvane.Velmora.AuthService;

/// <summary>Asks for the logged-in account.</summary>
public sealed class GetMyAccountInfoRequest() : AuthApiRequest(MediaTypeNames.Json);
