using Corvane.Velmora.Authentication;
using Corvane.Velmora.AuthService;
using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;
using Newtonsoft.Json;

namespace GameOnline;

/// <summary>Stands in for a provider's own software: the player gives a name, and our identity service vouches for it.</summary>
public sealed class LocalIdentity(CredentialType type)
{
    private readonly PlayerPrefsStorage storage = new();
    private readonly string key = $"{type}SignIn";

    /// <summary>Who is signed in on this installation. It needs no network, so start-up never waits for it.</summary>
    public SignIn? Current => storage.GetValue(key) is { } json ? JsonConvert.DeserializeObject<SignIn>(json) : null;

    /// <summary>Asks the player. Null when the dialog was dismissed or the sign-in failed.</summary>
    public async Task<SignIn?> Prompt(CancellationToken cancellation)
    {
        var dialog = PopupController.Instance.InstantiatePopup<SignInPopup>();
        dialog.Setup(LoginButtonsContainer.GetCredentialTypeInName(type));
        dialog.BringToFront();
        if (await dialog.GetResultAsync().WaitAsync(cancellation) is not { } name)
        {
            return null;
        }

        try
        {
            var signIn = await Authenticate(name, cancellation);
            storage.SetValue(key, JsonConvert.SerializeObject(signIn));
            return signIn;
        }
        catch (ApiException failure)
        {
            EngineLog.Warning($"The {type} sign-in failed with status {failure.ErrorCode}.");
            return null;
        }
    }

    /// <summary>Gets fresh proof of a name's identity.</summary>
    public async Task<SignIn> Authenticate(string name, CancellationToken cancellation)
    {
        var request = new SignInRequest { Provider = type.ToString().ToLowerInvariant(), Name = name };
        return await new IdentityApi(await GetService(cancellation)).SignInAsync(request, cancellation) with { Name = name };
    }

    /// <summary>Trades a sign-in's short-lived code for the tokens that the account service accepts.</summary>
    public async Task<ThirdPartyToken> Exchange(SignIn signIn, CancellationToken cancellation)
    {
        var request = new GetThirdPartyTokenRequest
        {
            Credential = Credential.Create(type, signIn.UserId),
            Password = signIn.Token,
            ClientId = OnlineParameters.ClientId,
        };
        var reply = await new AuthApi(await GetService(cancellation)).GetThirdPartyTokenAsync(request, cancellation);
        return reply.Token ?? throw new ApiException(ApiException.NoUsableReply, "The exchange gave no token.");
    }

    public Task SignOut()
    {
        storage.Remove(key);
        return Task.CompletedTask;
    }

    private static async Task<IReadableConfiguration> GetService(CancellationToken cancellation)
    {
        await MainThread.Switch();
        return (await OnlinePortalManager.Instance.GetHostAsync(cancellation)).GetAuthentication().GetConfiguration();
    }

    /// <summary>The token is Facebook's access token, and the other providers' code for <see cref="Exchange"/>.</summary>
    public sealed record SignIn(string Name, [property: JsonProperty("user_id")] string UserId, string Token);

    private sealed class SignInRequest() : ApiRequest(MediaTypeNames.Json)
    {
        [Parameter(In.Path, "provider")]
        public string? Provider { get; set; }

        [Parameter(In.Form, "name")]
        public string? Name { get; set; }
    }

    private sealed class IdentityApi(IReadableConfiguration configuration) : ApiAccessor(configuration)
    {
        public Task<SignIn> SignInAsync(SignInRequest request, CancellationToken cancellation) => DataOfAsync(
            "SignIn", SendAsync(AsynchronousClient.PostAsync<SignIn>, "/identity/{provider}/sign_in", request, cancellation));
    }
}
