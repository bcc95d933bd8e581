namespace GameMeta;

/// <summary>Shows what a level will pay when it is first entered.</summary>
public sealed class BrisvelRewardsPopup : BasePopup
{
    /// <summary>Its content holds the main reward's cell, and after it at least one more.</summary>
    public ScrollView scrollRect = null!;
    public Text title = null!;

    protected override void OnStart()
    {
        base.OnStart();
        var progress = GameContext.ProgressManager;
        var level = progress.GetLevelDataForScene(SceneObject.Scene);
        title.Value = level.DisplayName;
        var cells = scrollRect.Content.Cells<GenericRewardItem>();
        cells[1..].ShowRewards(cells[0].ShowMainReward(level.GetRewards(level == progress.CurrentReplayLevel)));
        UiLayout.Rebuild(scrollRect.RectTransform);
        scrollRect.Horizontal = scrollRect.Content.Size.X > scrollRect.RectTransform.Size.X;
    }
}
