namespace GameOnline;

/// <summary>
/// The server ignored a call because another installation has taken the account's session. The player is told by the
/// new-session notice and the game restarts, so nothing of the call may be shown as done.
/// </summary>
public sealed class SessionLostException : Exception
{
    public SessionLostException()
        : base("The account is playing elsewhere, so the server ignored the call.")
    {
    }
}
