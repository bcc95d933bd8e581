/*
 * Sets out, with no behaviour of its own, what a building must tell the site that raises it.
 * BuildingSlot reads the unlock flags, cost and duration while the site stands, then activates the
 * building's object and calls OnBuildingCompleted.
 */
namespace GameCore;

/// <summary>A camp building, as construction sites, popups and the tutorial see it.</summary>
public abstract class BuildingContext : Context
{
    public abstract Currency UpgradeCurrency { get; }

    public abstract bool IsMaxLevelReached { get; }

    public abstract int MaxLevel { get; }

    public abstract int CurrentLevel { get; }

    public abstract int NextLevel { get; }

    public abstract int NextLevelUpgradePrice { get; }

    public abstract int InitialLevel { get; }

    /// <summary>Whether the building is unlocked, or among the next that the camp will unlock.</summary>
    public abstract bool ShowBuildingSlot { get; }

    public abstract bool CanBeBuilt { get; }

    public abstract StatisticCategory BuildStatisticCategory { get; }

    public abstract IGameTaskTarget GameTaskTarget { get; }

    public abstract Sprite PreviewImage { get; }

    public abstract float ConstructionCost { get; }

    /// <summary>
    /// In seconds. The site saves its start time but not this, so a changed value also moves the
    /// end of work already under way.
    /// </summary>
    public abstract float ConstructionTime { get; }

    public abstract string BuildingName { get; }

    public abstract string BuildingDescription { get; }

    public abstract LocalizedString BuildingNameLoc { get; }

    public abstract LocalizedString BuildingDescriptionLoc { get; }

    public abstract bool CanBeSkippedByAd { get; }

    /// <summary>
    /// Called by BuildingSlot when construction ends, not when a finished site is loaded.
    /// </summary>
    public abstract void OnBuildingCompleted();

    public abstract void Upgrade(int currencySpent, int levelsAmount);

    public abstract void OpenBuildingPopup();
}
