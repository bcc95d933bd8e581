/*
 * Reports how a social sign-in or sign-out ended; it derives straight from UserEvent, so it has no
 * level fields and Stamped does not accept it.
 */
namespace Corvane.Tracking;

/// <summary>The player signed in or out, or failed to.</summary>
public sealed class ConnectToSocialNetwork : UserEvent
{
    public SocialNetwork SocialNetwork { get; set; }

    public ConnectionState ConnectionState { get; set; }

    public string? Userid { get; set; }
}

public enum SocialNetwork
{
    Facebook = 52009,
    GooglePlayGames = 275999,
    AppleSignIn = 375996,
}

public enum ConnectionState
{
    Successful = 52014,
    Failed = 52015,
    Disconnected = 317968,
}
