namespace GameCommon.Managers.GameTime;

/// <summary>A time server answered, but with no date that the game could keep time by.</summary>
public sealed class ServerClockException(string detail)
    : Exception($"The server's clock is out of range: {detail}.");
