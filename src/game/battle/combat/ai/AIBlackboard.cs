namespace GameCore;

/// <summary>What an object's tree knows about where it belongs.</summary>
public sealed class AIBlackboard
{
    /// <summary>The formation slot or guard point. One at the world's origin stands for none.</summary>
    public Pose BasicPoint { get; set; } = Pose.Identity;

    public Path? Path { get; set; }

    /// <summary>Vertical: as long as the distance to keep from the path, and upward for its left side.</summary>
    public Vector3 PathOffset { get; set; }

    public MilestoneModule? MilestoneModule { get; set; }

    public void Reset() => (BasicPoint, Path, PathOffset, MilestoneModule) = (Pose.Identity, null, Vector3.Zero, null);
}
