/*
 * Shows the texts of the event's level and leads on to the entry popup; Setup must come first,
 * since Play and Exit both use the event it stores.
 */
namespace GameMeta;

/// <summary>Announces an event. Closing it in any way counts as having seen it.</summary>
public sealed class TLEStartEventPopup : BasePopup
{
    public Text title = null!, description = null!;

    private TimeLimitedEvent timeLimitedEvent = null!;

    public void Setup(TimeLimitedEvent tle)
    {
        timeLimitedEvent = tle;
        title.Value = tle.RequiredLevel.DisplayName;
        description.Value = tle.RequiredLevel.StartEventDescription;
    }

    public void Play()
    {
        Exit();
        this.OpenPopup<TLEEnterEvent>().Setup(timeLimitedEvent);
    }

    public override void Exit()
    {
        base.Exit();
        timeLimitedEvent.StartPopupShown = true;
        // The flag sits in the events manager's saved record.
        GameContext.SaveManager.MarkToSave();
    }
}
