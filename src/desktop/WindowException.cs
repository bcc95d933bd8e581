namespace Brisvel.Desktop;

/// <summary>The window cannot be opened. The message is meant for the player.</summary>
public sealed class WindowException(string message) : Exception(message);
