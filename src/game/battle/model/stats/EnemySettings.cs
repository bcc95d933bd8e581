/*
 * Describes one kind of defender as an asset whose values are read through properties, and lets a
 * game task target it by name and show its localized title.
 */
namespace GameCore;

/// <summary>A kind of defender: its unit, its numbers and what it drops.</summary>
public sealed class EnemySettings : DataAsset, IGameTaskTarget
{
    public UnitContext unit = null!;
    public EnemyStats stats;
    public LocalizedString title = LocalizedString.Empty;
    public DropRewardSettings[] dropRewards = [];
    public DropAnimationSettings dropAnimationSettings = new();

    public UnitContext Unit => unit;
    public EnemyStats Stats => stats;
    public DropRewardSettings[] DropRewards => dropRewards;
    public DropAnimationSettings DropAnimationSettings => dropAnimationSettings;
    public string TaskTargetTitle => title.Get();
    /// <summary>
    /// The id follows the asset's name, so renaming the asset changes it.
    /// </summary>
    public string TaskTargetId => Name;
}
