using Corvane.Velmora.Client;

namespace Corvane.Velmora.AuthService;

/// <summary>What account linking needs of the authentication service.</summary>
public interface IAuthApiAsync : IApiAccessor
{
    Task<string> LinkCredentialAsync(LinkCredentialRequest request, CancellationToken cancellation = default);
}
