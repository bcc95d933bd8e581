using System.Text;
using System.Web;
using Corvane.Velmora.Authentication;
using Corvane.Velmora.Login;
using Newtonsoft.Json;

namespace Brisvel.Services.Tests;

public sealed class LoginTests : ServiceTest
{
    private const string Own = "anonymous:a";
    private const string Social = "apple:s";
    private const string FirstTry = $"{Own} links {Social} false error";

    private readonly List<string> steps = [];

    [Fact]
    public async Task An_account_that_already_holds_the_social_credential_is_read_once()
    {
        var login = Builder().Build().LoginAsync(CancellationToken.None);
        await GrantToken("t");
        await Answer($$"""{"account": "mine", "credentials": ["{{Own}}", "{{Social}}"]}""");

        Assert.Equal("mine", (await login).UserAccountInfo.Account);
        Assert.False(Server.HasCaller);
    }

    [Fact]
    public async Task The_default_linker_takes_the_credential_without_asking()
    {
        await Serve(Builder(), "", 200, "");

        Assert.Equal([$"{Own} links {Social} relink"], steps);
    }

    [Theory]
    [InlineData("", 200, "", "Keep")]
    [InlineData("", 409, "taken", "Keep", $"{Own} links {Social} relink")]
    [InlineData("", 409, "other ACCOUNT", "Keep", "account? final")]
    [InlineData("", 409, "account", "Switch", "account? final", $"{Social} links {Own} relink_all")]
    [InlineData("steam:x", 409, "account", "Switch", "account? reversible", $"{Social} links {Own} relink")]
    [InlineData("steam:x", 409, "account", "Relink", "account? reversible", $"{Own} links {Social} relink_all")]
    [InlineData("apple:S", 409, "account", "Cancel", "credential?")]
    [InlineData("apple:S", 409, "", "Switch", "credential?", $"{Social} links {Own} relink")]
    public async Task A_conflict_is_settled_the_way_the_player_answers(
        string otherCredential, int status, string reason, string answer, params string[] expected)
    {
        var result = await Serve(Builder().WithMultipleAccountLinker(new Player(answer, steps)), otherCredential, status, reason);

        Assert.Equal([FirstTry, .. expected], steps);
        Assert.Equal(answer == "Switch" ? "theirs" : "mine", result.UserAccountInfo.Account);
    }

    [Fact]
    public async Task A_linker_told_to_ignore_account_conflicts_relinks_silently()
    {
        var linker = new MultipleAccountLinker(new Player("Keep", steps), ignoreLinkAccountConflicts: true);

        await Serve(Builder().WithAccountLinker(linker), "", 409, "account");

        Assert.Equal([FirstTry, $"{Own} links {Social} relink"], steps);
    }

    [Fact]
    public async Task Any_other_refusal_fails_the_login_without_a_question()
    {
        await FailureOf(Serve(Builder().WithMultipleAccountLinker(new Player("Switch", steps)), "", 500, "account"), 500);

        Assert.Equal([FirstTry], steps);
    }

    [Fact]
    public void The_anonymous_login_fills_in_what_is_missing_and_then_stays_the_same()
    {
        var storage = new SecureStorage { ["AnonymousUsername"] = "kept" };

        var first = AnonymousInfo.CreateLogin(storage);
        var second = AnonymousInfo.CreateLogin(storage);

        Assert.Equal(("anonymous:kept", first.Password), (second.Credential.ToString(), second.Password));
        Assert.Matches("^[0-9a-f]{24}$", first.Password);
        Assert.NotEqual(first.Password, AnonymousInfo.CreateLogin(new SecureStorage()).Password);
    }

    private static LoginInfo LoginOf(string credential) => new(Credential.FromString(credential), $"key of {credential}");

    private LoginFlowBuilder Builder() =>
        new LoginFlowBuilder("game", "device", "auth", Configuration, LoginOf(Own), Clock).WithSocialLogins(new SocialLogin());

    /// <summary>Plays the service for one log-in. Each token is the credential it was given to, to show who sent what.</summary>
    private async Task<LoginResult> Serve(LoginFlowBuilder builder, string otherCredential, int firstLinkStatus, string reason)
    {
        var login = builder.Build().LoginAsync(CancellationToken.None);
        while (Server.AcceptAsync() is var next && await Task.WhenAny(login, next) == next)
        {
            var exchange = await next;
            var (status, body) = Reply(new Request(exchange));
            await exchange.SendAsync(Encoding.UTF8.GetBytes(body), status);
        }

        return await login;

        (int, string) Reply(Request request)
        {
            var form = HttpUtility.ParseQueryString(request.Body);
            if (request.Line == "GET /v2/users/me")
            {
                var switched = steps.Any(step => step.StartsWith($"{Social} links"));
                var account = request.Token == Social || switched ? "theirs" : "mine";
                var credentials = new[] { request.Token, otherCredential }.Where(text => text != "");
                return (200, JsonConvert.SerializeObject(new { account, credentials }));
            }

            var credential = form["credential"] ?? Uri.UnescapeDataString(request.Line.Split('/')[3]);
            Assert.Equal(LoginOf(credential).Password, form["password"]);
            if (request.Token is null)
            {
                return (200, $$"""{"access_token": "{{credential}}", "expires_in": 60}""");
            }

            form.Remove("password");
            steps.Add($"{request.Token} links {string.Join(' ', form.AllKeys.Select(key => form[key]))}");
            return steps.Count == 1 ? (firstLinkStatus, reason) : (200, "");
        }
    }

    private sealed class SocialLogin : ISocialLogin
    {
        public Task<LoginInfo> LoginAsync(CancellationToken cancellation) => Task.FromResult(LoginOf(Social));
    }

    private sealed class Player(string answer, List<string> steps) : IConflictResolver
    {
        public Task<AccountConflictResult> ResolveAccountConflictAsync(
            AccountContext anonymousContext, AccountContext socialContext, bool reversibleSwitch, CancellationToken cancellation)
        {
            Assert.Equal(("mine", "theirs"), (anonymousContext.AccountInfo.Account, socialContext.AccountInfo.Account));
            steps.Add(reversibleSwitch ? "account? reversible" : "account? final");
            return Task.FromResult(Enum.Parse<AccountConflictResult>(answer));
        }

        public Task<CredentialConflictResult> ResolveCredentialConflictAsync(
            AccountContext anonymousContext, LoginInfo socialLoginInfo, CancellationToken cancellation)
        {
            steps.Add("credential?");
            return Task.FromResult(Enum.Parse<CredentialConflictResult>(answer));
        }
    }

    private sealed class SecureStorage : Dictionary<string, string>, ISecureStorage
    {
        public bool Exists(string key) => ContainsKey(key);

        public string? GetValue(string key) => this.GetValueOrDefault(key);

        public void SetValue(string key, string value) => this[key] = value;
    }
}
