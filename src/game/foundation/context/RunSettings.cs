using System.Net.Http;

namespace GameCommon;

/// <summary>
/// What the game is told from outside when it starts. The secrets only keep casual eyes out of the player's own files.
/// </summary>
public sealed record RunSettings
{
    public static RunSettings Current { get; set; } = new();

    /// <summary>The environment service, which also tells the time.</summary>
    public Uri ServerAddress { get; init; } = new("http://127.0.0.1/");

    /// <summary>
    /// Every HTTP handler that the game makes goes through this, so that a test can watch or disturb the traffic.
    /// </summary>
    public Func<HttpMessageHandler, HttpMessageHandler> Wrap { get; init; } = handler => handler;

    /// <summary>
    /// What call deadlines are counted on: time awake. A reply that was on its way while the device slept still counts.
    /// </summary>
    public TimeProvider AwakeClock { get; init; } = TimeProvider.System;

    /// <summary>The save's password is derived from it, so saves written under another one cannot be read.</summary>
    public string SaveSecret { get; init; } = "q7#Brv!2xL";

    /// <summary>Eight characters, shared with the redirect service.</summary>
    public string RedirectKey { get; init; } = "Hd3xRv==";

    /// <summary>Enciphers the promotions' history files: 32 bytes in hexadecimal.</summary>
    public string CrmStateKey { get; init; } = "e4b5983363b236461698f105a07c785af1d56c3c0e4d0627986745eabd513fb5";

    /// <summary>The initialisation vector of the same files: 16 bytes in hexadecimal.</summary>
    public string CrmStateVector { get; init; } = "08681b5532031407ec2db608209ded22";

    /// <summary>The web page that the survey popup opens.</summary>
    public string? SurveyAddress { get; init; }
}
