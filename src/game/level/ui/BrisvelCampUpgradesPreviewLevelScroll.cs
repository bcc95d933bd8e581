namespace GameCore;

/// <summary>One camp level on the info panel.</summary>
public sealed class BrisvelCampUpgradesPreviewLevelScroll : Component
{
    public BrisvelCampUpgradesPreviewScroll previewScroll = null!;
    public Text levelText = null!;
    public Text costText = null!;

    /// <summary>Shown on the next level only.</summary>
    public SceneObject costObject = null!;

    /// <summary>Marks a level that has been reached.</summary>
    public SceneObject improvedObject = null!;

    /// <summary>{0} is the level in Roman numerals.</summary>
    public LocalizedString levelFormat = null!;

    public void Setup(BrisvelCamp camp, int level)
    {
        levelText.Value = levelFormat.Get(Utils.IntToRoman(level));
        improvedObject.SetActive(camp.CurrentLevel >= level);
        costObject.SetActive(level == camp.CurrentLevel + 1);
        costText.Value = camp.UpgradeCurrency.FormatCurrencyAmount(camp.NextLevelUpgradePrice);
        previewScroll.Setup(level);
    }
}
