using Corvane.Velmora.Authentication;

namespace Brisvel.Services.Tests;

public sealed class IdentifierTests
{
    [Theory]
    [InlineData("me", CredentialType.Me, null)]
    [InlineData("googleplaygames:G1", CredentialType.GooglePlayGames, "G1")]
    [InlineData("91:a", CredentialType.NdCom, "a")]
    public void A_credential_keeps_its_text(string text, CredentialType type, string? username)
    {
        var credential = Credential.FromString(text);

        Assert.Equal((type, username, text), (credential.CredentialType, credential.Username, credential.ToString()));
    }

    [Theory]
    [InlineData("anonymous", "Invalid number of tokens: ")]
    [InlineData("apple:a:b", "Invalid number of tokens: ")]
    [InlineData("pear:a", "Invalid credential: ")]
    public void A_malformed_credential_is_named_in_the_error(string text, string problem)
    {
        Assert.StartsWith(problem + text, Assert.Throws<ArgumentException>(() => Credential.FromString(text)).Message);
    }

    [Fact]
    public void A_client_id_may_lack_its_game_space_and_its_store_but_nothing_else()
    {
        var full = ClientId.FromString("game:1:2:0.1.0:android:shop", hasGameSpace: true);
        var bare = ClientId.FromString("1:2:0.1.0:android", hasGameSpace: false);

        Assert.Equal(("game", "2", "shop"), (full.GameSpace, full.WQE, full.Store));
        Assert.Equal(("", "2", ""), (bare.GameSpace, bare.WQE, bare.Store));
        Assert.Throws<ArgumentException>(() => ClientId.FromString(bare, hasGameSpace: true));
        Assert.Throws<ArgumentException>(() => ClientId.FromString(full, hasGameSpace: false));
    }
}
