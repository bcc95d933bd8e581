namespace GameCore;

/// <summary>The kinds of place that an artifact acts on.</summary>
public enum TrailTargetType
{
    /// <summary>The troops buildings of the player's camp.</summary>
    Camp,
    MilestoneModule,
    Grid,
}
