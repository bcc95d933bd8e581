namespace GameMeta;

/// <summary>One bonus of the pass; hidden when the event doesn't have it.</summary>
public sealed class TLEPremiumBonus : Component
{
    public Text text = null!;

    /// <summary>Takes the bonus's value.</summary>
    public LocalizedString textFormat = LocalizedString.Empty;

    /// <summary><see cref="TimeLimitedEvent.ExtraOfflineTime"/> or <see cref="TimeLimitedEvent.EventGoldIncome"/>.</summary>
    public string bonus = "";

    public void Setup(TimeLimitedEvent tle)
    {
        var value = tle.GetPaidBonus(bonus);
        SceneObject.SetActive(value is not null);
        text.Value = textFormat.Get(value ?? 0);
    }
}
