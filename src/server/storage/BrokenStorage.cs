namespace Brisvel.Server;

/// <summary>
/// The server's files failed while it ran, so it carries out no more calls. The message is meant for the player, and
/// has been given to whoever runs the server already.
/// </summary>
public sealed class BrokenStorage(string message, Exception cause) : IOException(message, cause);
