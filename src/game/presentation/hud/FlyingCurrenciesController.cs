namespace GameCore;

/// <summary>Flies icons of what was granted from a point on the screen to the currency bar.</summary>
public sealed class FlyingCurrenciesController : Component
{
    /// <summary>A currency without a row is not flown; the bar shows it at once.</summary>
    public CurrencyProperties[] currenciesProperties = [];

    /// <summary>In seconds: of one icon, between two flights, and between the icons of one flight.</summary>
    public float flightDuration, delayBetweenLaunches, delayBetweenSameCurrencyLaunches;

    public Ease ease = Ease.Linear;
    public FlyingCurrencyItem itemTemplate = null!;
    public float destinationPunchScale = 1.5f, destinationPunchDuration = 0.4f;

    private readonly Queue<CurrencyItem> queue = new();
    private float lastSpawnTime = -1000f;

    public TimeSpan FlightDuration => TimeSpan.FromSeconds(flightDuration);

    public void SpawnCurrency(Currency currency, Vector3 origin, int numInstances, int amountPerInstance) =>
        Enqueue(currency, origin, numInstances, amountPerInstance, 0, (float)numInstances * amountPerInstance);

    /// <summary>Splits an amount into icons of the largest power of ten below it.</summary>
    public void SpawnCurrencyPack(Currency currency, Vector3 origin, int amount)
    {
        var size = 1;
        while (size * 10L < amount)
        {
            size *= 10;
        }

        var (whole, last) = Math.DivRem(amount, size);
        Enqueue(currency, origin, whole + (last > 0 ? 1 : 0), size, last, amount);
    }

    /// <summary>Lands what is flying and drops what is waiting; either way the bar shows the amounts.</summary>
    public void ForceFinishAll()
    {
        GetComponentsInChildren<FlyingCurrencyItem>().ForEach(icon => icon.ForceFinish());
        while (queue.TryDequeue(out var dropped))
        {
            dropped.Info.RemainingTimeToClaimSeconds = 0f;
        }
    }

    protected override void OnUpdate() => TrySpawnNext();

    private void Enqueue(Currency currency, Vector3 origin, int icons, int each, int last, float amount)
    {
        if (icons > 0 && Array.Find(currenciesProperties, row => row.currency == currency) is { maxItemsToSpawn: > 0 } properties)
        {
            var info = GameplayContext.MainGUI.TopBar.AddScheduledReward(currency, amount);
            queue.Enqueue(new CurrencyItem(properties, origin, Math.Min(icons, properties.maxItemsToSpawn), each, last, info));
            TrySpawnNext();
        }
    }

    private void TrySpawnNext()
    {
        if (queue.Count == 0 || Time.Now < lastSpawnTime + delayBetweenLaunches)
        {
            return;
        }

        lastSpawnTime = Time.Now;
        Launch(queue.Dequeue());
    }

    private void Launch(CurrencyItem flight)
    {
        for (var i = 0; i < flight.Icons; i++)
        {
            var icon = Pool.Spawn(itemTemplate, flight.Origin with { Z = 0f }, Transform.Rotation, Transform);
            (icon.Currency, icon.Amount) = (flight.Properties.currency, i == flight.Icons - 1 ? flight.LastAmount : flight.Each);
            icon.Play(
                flight.Properties.destination.Position,
                Vector3.One,
                flightDuration,
                i * delayBetweenSameCurrencyLaunches,
                ease,
                () => Land(flight, icon));
        }
    }

    private void Land(CurrencyItem flight, FlyingCurrencyItem icon)
    {
        flight.Info.RemainingTimeToClaimSeconds = 0f;
        if (!icon.IsAlive())
        {
            return;
        }

        var destination = flight.Properties.destination;
        Tweens.Rewind(destination);
        destination.PunchScale(
            new Vector3(destinationPunchScale, destinationPunchScale, 1f), destinationPunchDuration, vibrato: 1);
        destination.GetComponentsInChildren<UiParticles>(includeInactive: true).ForEach(effect =>
        {
            effect.Stop();
            effect.SceneObject.SetActive(true);
            effect.Play();
        });
        flight.Properties.currency.claimSfx.OrNull()?.Post(SceneObject);
        Pool.Despawn(icon);
    }

    /// <param name="currency">What flies.</param>
    /// <param name="destination">Its place on the bar.</param>
    /// <param name="maxItemsToSpawn">The most icons in one flight.</param>
    public readonly record struct CurrencyProperties(Currency currency, RectTransform destination, int maxItemsToSpawn);

    private sealed record CurrencyItem(
        CurrencyProperties Properties, Vector3 Origin, int Icons, int Each, int LastAmount, TopBar.ClaimRewardInfo Info);
}
