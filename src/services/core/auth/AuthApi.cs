using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.AuthService;

/// <summary>The authentication service. It takes "me", "mygame" and "mydevice" from the access token.</summary>
public sealed class AuthApi(IReadableConfiguration configuration) : ApiAccessor(configuration), IAuthApiAsync
{
    public Task<AccessToken> AuthorizeAsync(AuthorizeRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("Authorize", AuthorizeWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<AccessToken>> AuthorizeWithHttpInfoAsync(
        AuthorizeRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.PostAsync<AccessToken>, "/v2/users/{credential}/authorize", request, cancellation);

    public Task<Alias> CreateAliasAsync(CreateAliasRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("CreateAlias", CreateAliasWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<Alias>> CreateAliasWithHttpInfoAsync(
        CreateAliasRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.PostAsync<Alias>, "/v1/games/mygame/alias", request, cancellation);

    public Task<UserAccountInfo> GetMyAccountInfoAsync(
        GetMyAccountInfoRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("GetMyAccountInfo", GetMyAccountInfoWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<UserAccountInfo>> GetMyAccountInfoWithHttpInfoAsync(
        GetMyAccountInfoRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.GetAsync<UserAccountInfo>, "/v2/users/me", request, cancellation);

    public Task<ThirdPartyTokenResponse> GetThirdPartyTokenAsync(
        GetThirdPartyTokenRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("GetThirdPartyToken", GetThirdPartyTokenWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<ThirdPartyTokenResponse>> GetThirdPartyTokenWithHttpInfoAsync(
        GetThirdPartyTokenRequest request, CancellationToken cancellation = default) =>
        SendAsync(
            AsynchronousClient.PostAsync<ThirdPartyTokenResponse>, "/v1/users/{credential}/get_third_party_auth_token",
            request, cancellation);

    public Task<string> LinkCredentialAsync(LinkCredentialRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("LinkCredential", LinkCredentialWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<string>> LinkCredentialWithHttpInfoAsync(
        LinkCredentialRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.PostAsync<string>, "/v1/users/me/credentials", request, cancellation);

    public Task SetDeviceInfoAsync(SetDeviceInfoRequest request, CancellationToken cancellation = default) =>
        DataOfAsync("SetDeviceInfo", SetDeviceInfoWithHttpInfoAsync(request, cancellation));

    public Task<ApiResponse<string>> SetDeviceInfoWithHttpInfoAsync(
        SetDeviceInfoRequest request, CancellationToken cancellation = default) =>
        SendAsync(AsynchronousClient.PostAsync<string>, "/v1/devices/mydevice", request, cancellation);
}
