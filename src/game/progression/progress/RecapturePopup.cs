namespace GameMeta;

/// <summary>Announces the next replay. It holds the main reward's cell, and after it at least one more.</summary>
public sealed class RecapturePopup : BasePopup
{
    public Text bodyText = null!;

    /// <summary>Takes the level's name.</summary>
    public LocalizedString bodyTextFormat = LocalizedString.Empty;

    /// <summary>Call it as soon as the popup is opened: it is drawn in the same frame, before its first-frame hook.</summary>
    public void SetupGUI(LevelData level)
    {
        bodyText.Value = bodyTextFormat.Get(level.DisplayName);
        var cells = this.Cells<GenericRewardItem>();
        cells[1..].ShowRewards(cells[0].ShowMainReward(level.GetRewards(replayLevel: true)));
    }
}
