namespace GameMeta;

/// <summary>An event's screen that counts down to the end and then closes itself.</summary>
public abstract class EventCountdownPopup : BasePopup
{
    public Text eventNameText = null!, eventEndsText = null!;

    /// <summary>Takes the time left.</summary>
    public LocalizedString eventEndsTextFormat = LocalizedString.Empty;

    protected TimeLimitedEvent Event { get; private set; } = null!;

    public void Setup(TimeLimitedEvent tle)
    {
        Event = tle;
        eventNameText.Value = tle.RequiredLevel.DisplayName;
        Setup();
    }

    public abstract void Setup();

    public void Refresh()
    {
        if (Event.IsExpired)
        {
            Exit();
        }
    }

    protected async Task ClaimRewardsIfNeeded(int stagesCompleted)
    {
        // Filling the screen claims again, so a reply that changed nothing would otherwise be asked for without end.
        var before = Event.State;
        if (Event.HasUnclaimedRewards(stagesCompleted)
            && await this.TryOnline(() => Event.ClaimStagesRewards(stagesCompleted))
            && !Event.State.Equals(before))
        {
            Setup();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        this.UpdatePeriodically(1f, Refresh);
    }

    protected override void OnUpdate()
    {
        if (Event is { IsExpired: false } tle)
        {
            eventEndsText.Value = eventEndsTextFormat.Get(tle.TimeLeftText);
        }
    }
}
