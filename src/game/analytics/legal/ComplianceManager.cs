namespace Corvane.Legal;

/// <summary>Asks the player's age once, and turns it and the country into the restrictions that the game obeys.</summary>
public sealed class ComplianceManager : ComponentSingleton<ComplianceManager>
{
    /// <summary>The first row that fits holds, so the last should name no country.</summary>
    public LegalRule[] rules = [];

    private readonly TaskCompletionSource initialization = new();
    private readonly CancellationTokenSource lifetime = new();

    /// <summary>Strict until the rules have been evaluated.</summary>
    public Restrictions Restrictions { get; private set; } =
        new() { ForbidSocialFeatures = true, ForbidPersonalDataTracking = true };

    public Task WaitForInitialization() => initialization.Task;

    public async Task Initialize()
    {
        var country = PlayerProfile.StartingCountry ?? Device.Country;
        var rule = rules.First(row => row.countries.Length == 0 || row.countries.Contains(country));
        var (age, gender) = (PlayerProfile.Age, PlayerProfile.Gender);

        var asksAge = rule.Evaluate(age, PlayerProfile.AgeGatePassed).RequireAgeGate;
        if (asksAge)
        {
            (age, gender) = await PlayerProfile.Instance.PromptAgeGateAsync(lifetime.Token);
        }

        Restrictions = rule.Evaluate(age, ageGatePassed: true);
        while (Restrictions.ForbidAccessPopup)
        {
            await PlayerProfile.Instance.PromptForbidAccessAsync(lifetime.Token);
        }

        if (asksAge && Restrictions.RequireStoreDisclaimer)
        {
            await PopupController.Instance.InstantiatePopup<ParentInfoPopup>().WaitForExitAsync();
        }

        // Not awaited: saving waits for this very initialisation.
        if (asksAge)
        {
            PlayerProfile.SetPersonalData(age, gender, country, ageGatePassed: true).Forget();
        }

        initialization.TrySetResult();
    }

    protected override void OnDestroy() => lifetime.Cancel();
}
