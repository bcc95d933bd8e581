namespace Corvane.Velmora.Login;

/// <summary>Signs the player in with an outside identity provider.</summary>
public interface ISocialLogin
{
    Task<LoginInfo> LoginAsync(CancellationToken cancellation);
}
