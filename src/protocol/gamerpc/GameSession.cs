namespace GameRPC;

/// <summary>Marks a session with the game server. It holds nothing: a session's id travels in the profile.</summary>
public sealed class GameSession;
