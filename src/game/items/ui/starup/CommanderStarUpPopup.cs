namespace GameCore;

/// <summary>A commander's star-up, with the level limit and the abilities that the star changes.</summary>
public sealed class CommanderStarUpPopup : ItemStarUpPopup<Commander>
{
    public AbilitiesUIContainer abilitiesUIContainer = null!;
    public Text levelLimitLabel = null!;

    /// <summary>Takes the limit now and with the next star.</summary>
    public LocalizedString levelLimitFormat = null!;

    public CommanderItem CommanderItem => (CommanderItem)TargetItem;

    public override void RefreshGUI()
    {
        base.RefreshGUI();
        levelLimitLabel.Value =
            levelLimitFormat.Get(CommanderItem.MaxLevel, CommanderItem.GetMaxLevelByStar(CommanderItem.NextStar));
        abilitiesUIContainer.SetupGUI(CommanderItem);
    }

    protected override BaseItemUpgradePopup? FindUpgradePopup(PopupController popups) =>
        popups.GetActivePopup<CommanderUpgradePopup>();
}
