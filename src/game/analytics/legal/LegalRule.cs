namespace Corvane.Legal;

/// <summary>One row of the legal table.</summary>
public sealed class LegalRule
{
    /// <summary>Two-letter codes. A row without any holds for every country that no earlier row names.</summary>
    public string[] countries = [];

    /// <summary>Below it the game may not be played.</summary>
    public int minimumAge;

    /// <summary>Below it there is no tracking and there are no social features.</summary>
    public int consentAge;

    public bool storeDisclaimer;

    public Restrictions Evaluate(int age, bool ageGatePassed) => new()
    {
        RequireAgeGate = !ageGatePassed,
        RequireStoreDisclaimer = storeDisclaimer,
        ForbidAccessPopup = ageGatePassed && age < minimumAge,
        ForbidSocialFeatures = age < consentAge,
        ForbidPersonalDataTracking = age < consentAge,
    };
}
