namespace GameMeta;

/// <summary>Shows what a level will pay when it is first entered.</summary>
public sealed class BrisvelRewardsPopup : BasePopup
{
    /// <summary>Its content holds the main reward's cell, and after it at least one more.</summary>
    public ScrollView scrollRect = null!;
    public Text title = null!;

    /// <summary>Call it as soon as the popup is opened: it is drawn in the same frame, before its first-frame hook.</summary>
    public void SetupGUI(LevelData level)
    {
        title.Value = level.DisplayName;
        var cells = scrollRect.Content.Cells<GenericRewardItem>();
        var rewards = level.GetRewards(level == GameContext.ProgressManager.CurrentReplayLevel);
        cells[1..].ShowRewards(cells[0].ShowMainReward(rewards));
        UiLayout.Rebuild(scrollRect.RectTransform);
        scrollRect.Horizontal = scrollRect.Content.Size.X > scrollRect.RectTransform.Size.X;
    }
}
