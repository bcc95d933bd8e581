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
    private const int WrongPassword = 401;
    private const int Refused = 400;

    private readonly string key = $"{type}SignIn";

    /// <summary>Who is signed in on this installation. It needs no network, so start-up never waits for it.</summary>
    public SignIn? Current => storage.GetValue(key) is { } json ? JsonConvert.DeserializeObject<SignIn>(json) : null;

    /// <summary>
    /// Asks the player, again after a wrong password, until a sign-in holds. Null when the dialog was dismissed or the
    /// sign-in failed otherwise.
    /// </summary>
    public async Task<SignIn?> Prompt(CancellationToken cancellation)
    {
        var dialog = PopupController.Instance.InstantiatePopup<SignInPopup>();
        dialog.Setup(LoginButtonsContainer.GetCredentialTypeInName(type));
        dialog.BringToFront();
        while (await dialog.GetAnswerAsync().WaitAsync(cancellation) is { } answer)
        {
            try
            {
                var request = new SignInRequest { Name = answer.Name, Password = answer.Password };
                var signIn = await Ask(request, answer.Name, cancellation);
                await MainThread.Switch();
                storage.SetValue(key, JsonConvert.SerializeObject(signIn));
                dialog.Exit();
                return signIn;
            }
            catch (ApiException refusal) when (refusal.ErrorCode == WrongPassword && dialog.IsAlive())
            {
                await MainThread.Switch();
                dialog.RefuseWrongPassword();
            }
            catch (ApiException refusal) when (refusal.ErrorCode == Refused
                && answer.Password.Length < SignInPopup.ShortestPassword && dialog.IsAlive())
            {
                // Only a new name is refused so: a claimed one would have been a wrong password.
                await MainThread.Switch();
                dialog.RefuseShortPassword();
            }
            catch (ApiException failure)
            {
                EngineLog.Warning($"The {type} sign-in failed with status {failure.ErrorCode}.");
                await MainThread.Switch();
                dialog.Exit();
                return null;
            }
        }

        return null;
    }

    /// <summary>Gets fresh proof of an identity that the player signed in to before, without asking again.</summary>
    public Task<SignIn> Renew(SignIn signIn, CancellationToken cancellation) =>
        Ask(new SignInRequest { Name = signIn.Name, Session = signIn.Session }, signIn.Name, cancellation);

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

    private async Task<SignIn> Ask(SignInRequest request, string name, CancellationToken cancellation)
    {
        request.Provider = type.ToString().ToLowerInvariant();
        return await new IdentityApi(await GetService(cancellation)).SignInAsync(request, cancellation) with { Name = name };
    }

    /// <summary>
    /// The token is Facebook's access token, and the other providers' code for <see cref="Exchange"/>. The session renews
    /// it; a sign-in kept from before names had passwords has none.
    /// </summary>
    public sealed record SignIn(
        string Name, [property: JsonProperty("user_id")] string UserId, string Token, string? Session = null);

    private sealed class SignInRequest() : ApiRequest(MediaTypeNames.Json)
    {
        [Parameter(In.Path, "provider")]
        public string? Provider { get; set; }

        [Parameter(In.Form, "name")]
        public string? Name { get; set; }

        [Parameter(In.Form, "password")]
        public string? Password { get; set; }

        [Parameter(In.Form, "session")]
        public string? Session { get; set; }
    }

    private sealed class IdentityApi(IReadableConfiguration configuration) : ApiAccessor(configuration)
    {
        public Task<SignIn> SignInAsync(SignInRequest request, CancellationToken cancellation) => DataOfAsync(
            "SignIn", SendAsync(AsynchronousClient.PostAsync<SignIn>, "/identity/{provider}/sign_in", request, cancellation));
    }
}
