namespace GameCommon;

/// <summary>What keeps the start-up from its server, as the player is told.</summary>
public enum ServerTrouble
{
    Unreachable,

    /// <summary>Nothing has failed yet, but the server has been silent for a while.</summary>
    Slow,
    UnusableReply,
    ClockOutOfRange,
}
