namespace Brisvel.Playtest;

/// <summary>The scripted player could not do what a person should have been able to.</summary>
public sealed class PlaytestException(string message) : Exception(message);
