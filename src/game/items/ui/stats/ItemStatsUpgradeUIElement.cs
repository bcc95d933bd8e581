/*
 * Fills one row with a stat's name and its values before and after an upgrade, joined by a
 * localized format.
 */
namespace GameCore;

/// <summary>A stat with its value before and after an upgrade.</summary>
public sealed class ItemStatsUpgradeUIElement : Component
{
    public Text statName = null!, statValueLabel = null!;
    public Image? statIconImage;

    /// <summary>Each takes both values: the first as texts, the second as numbers.</summary>
    public LocalizedString statValueFormat = null!, statBonusValueFormat = null!;

    /// <summary>
    /// Sets the icon, if the row has one, and leaves the texts to the overload below.
    /// </summary>
    public void SetupGUI(StatValueSource stat, Sprite? statIconSprite, float statValueCurrent, float statValueUpgraded)
    {
        statIconImage.OrNull()?.Sprite = statIconSprite;
        SetupGUI(stat, statValueCurrent, statValueUpgraded);
    }

    public void SetupGUI(StatValueSource stat, float statValueCurrent, float statValueUpgraded)
    {
        // Times get their own notation; other values are rounded as in the artifact rows, so
        // 12.346 becomes 12.35.
        string Format(float value) =>
            stat.Type == StatType.Time ? Utils.ConvertToTime(value) : ArtifactStatsUIContainer.Format(stat, value);

        statName.Value = stat.DisplayName;
        statValueLabel.Value = statValueFormat.Get(Format(statValueCurrent), Format(statValueUpgraded));
    }

    /// <summary>
    /// Takes a ready name and passes the numbers on unrounded, so their look depends on the
    /// localized format.
    /// </summary>
    public void SetupGUIBonus(string stat, Sprite? statIconSprite, float statValueCurrent, float statValueUpgraded)
    {
        statIconImage.OrNull()?.Sprite = statIconSprite;
        (statName.Value, statValueLabel.Value) = (stat, statBonusValueFormat.Get(statValueCurrent, statValueUpgraded));
    }
}
