namespace GameCommon;

/// <summary>One row of what an enemy may drop.</summary>
public sealed class DropRewardSettings
{
    public DropReward dropRewardTemplate = null!;

    /// <summary>In percent.</summary>
    public float chance = 100f;

    public int instancesNumber = 1;

    public DropReward DropRewardTemplate => dropRewardTemplate;

    public float Chance => chance;

    public int InstancesNumber => instancesNumber;
}
