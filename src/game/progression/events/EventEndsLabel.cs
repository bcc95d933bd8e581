namespace GameMeta;

/// <summary>How long the running event has left, beside what ends with it. It hides while no event runs.</summary>
public sealed class EventEndsLabel : Component
{
    public SceneObject shown = null!;
    public Text text = null!;

    /// <summary>Takes the time left.</summary>
    public LocalizedString format = LocalizedString.Empty;

    protected override void OnUpdate()
    {
        var tle = GameContext.TleManager.ActiveTle;
        shown.SetActive(tle is not null);
        if (tle is not null)
        {
            text.Value = format.Get(tle.TimeLeftText);
        }
    }
}
