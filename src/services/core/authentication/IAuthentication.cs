namespace Corvane.Velmora.Authentication;

/// <summary>A source of access tokens.</summary>
public interface IAuthentication
{
    /// <summary>The current token, authorizing first when there is none or it has expired.</summary>
    Task<string> GetAccessTokenAsync(CancellationToken cancellation);

    /// <summary>A newly obtained token.</summary>
    Task<string> RefreshAccessTokenAsync(CancellationToken cancellation);
}
