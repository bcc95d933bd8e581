using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.Login;

/// <summary>The account that a log-in ended in, and the configuration that sends requests as that account.</summary>
public sealed record LoginResult(UserAccountInfo UserAccountInfo, IReadableConfiguration Configuration);
