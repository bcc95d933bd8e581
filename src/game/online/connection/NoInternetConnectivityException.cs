namespace GameOnline;

/// <summary>The device reports that it has no network at all.</summary>
public sealed class NoInternetConnectivityException : Exception;
