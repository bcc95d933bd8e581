namespace GameMeta;

/// <summary>A block in another screen that offers the pass while the player is in an event level without it.</summary>
public abstract class EventPassOffer : Component
{
    public SceneObject premiumPackObject = null!;
    public Text eventNameText = null!;

    private TimeLimitedEvent? timeLimitedEvent;

    public async Task ActivatePremium()
    {
        if (timeLimitedEvent is { } tle && await TLEPremiumPass.Offer(this, tle))
        {
            premiumPackObject.SetActive(!tle.HasPass);
        }
    }

    protected abstract void OnOffered(TimeLimitedEvent tle);

    protected override void OnStart()
    {
        timeLimitedEvent = GameplayContext.TleController.OrNull()?.TimeLimitedEvent;
        premiumPackObject.SetActive(timeLimitedEvent is { HasPass: false });
        if (timeLimitedEvent is { HasPass: false } tle)
        {
            eventNameText.Value = tle.RequiredLevel.DisplayName;
            OnOffered(tle);
        }
    }
}
