namespace GameOnline;

/// <summary>A reply held a value that no honest server sends, such as a negative level. Nothing of it was applied.</summary>
public sealed class UnusableReplyException(string detail)
    : Exception($"The server sent something this game cannot use: {detail}.");
