namespace GameMeta;

/// <summary>Explains how an event is played.</summary>
public sealed class TLETutorial : BasePopup
{
    public Text eventNameText = null!;

    public void Setup(TimeLimitedEvent tle) => eventNameText.Value = tle.RequiredLevel.DisplayName;
}
