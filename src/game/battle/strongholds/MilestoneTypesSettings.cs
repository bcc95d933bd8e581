namespace GameCore;

/// <summary>The icon and name of each kind of stronghold.</summary>
public sealed class MilestoneTypesSettings : DataAsset
{
    public Dictionary<MilestoneSettings.MilestoneType, Description> info = [];

    public readonly record struct Description(Sprite icon, LocalizedString name);
}
