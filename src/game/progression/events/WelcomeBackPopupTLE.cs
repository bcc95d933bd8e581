namespace GameMeta;

/// <summary>Offers the pass, with its extra offline time, in the welcome-back popup.</summary>
public sealed class WelcomeBackPopupTLE : EventPassOffer
{
    public Text offlineTimeText = null!;

    /// <summary>Takes whole hours.</summary>
    public LocalizedString offlineTimeTextFormat = LocalizedString.Empty;

    protected override void OnOffered(TimeLimitedEvent tle)
    {
        var hours = tle.GetPaidBonus(TimeLimitedEvent.ExtraOfflineTime);
        offlineTimeText.SetShown(hours is not null);
        offlineTimeText.Value = offlineTimeTextFormat.Get(hours ?? 0);
    }
}
