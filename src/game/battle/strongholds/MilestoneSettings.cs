namespace GameCore;

/// <summary>The tunable numbers of a stronghold, and its name in tasks and statistics.</summary>
public sealed class MilestoneSettings : LevelOnlineDataAsset, IGameTaskTarget
{
    public MilestoneType type;

    [OnlineParameter]
    public float health = 1f;

    /// <summary>Where offline damage pauses: a share of the maximum health when below 1, else an amount.</summary>
    [OnlineParameter]
    public float healthThreshold;

    public enum MilestoneType
    {
        Unspecified,
        Barrack,
        Gate,
        Tower,
    }

    public MilestoneType Type => type;
    public float Health => health;
    public float HealthThreshold => healthThreshold;
    public string TaskTargetId => Name;

    public string TaskTargetTitle =>
        MilestoneContext.Instances.FirstOrDefault(stronghold => stronghold.Settings == this)
            .OrNull()?.ObjectDescription.OrNull()?.Title ?? "";
}
