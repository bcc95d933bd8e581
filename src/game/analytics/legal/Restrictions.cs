namespace Corvane.Legal;

/// <summary>What the law asks of the game for this player.</summary>
public sealed record Restrictions
{
    public bool RequireAgeGate { get; init; }

    public bool RequireStoreDisclaimer { get; init; }

    public bool ForbidAccessPopup { get; init; }

    public bool ForbidSocialFeatures { get; init; }

    public bool ForbidPersonalDataTracking { get; init; }
}
