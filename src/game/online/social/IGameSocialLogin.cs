using Corvane.Velmora.Login;

namespace GameOnline;

/// <summary>A finished sign-in at a provider, ready to be linked to the account.</summary>
public interface IGameSocialLogin : ISocialLogin
{
    /// <summary>The player's id at the provider.</summary>
    string UserId { get; }
}
