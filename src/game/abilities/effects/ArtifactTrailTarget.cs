namespace GameCore;

/// <summary>A place that artifact trails fly to. It sits on or below a troops building or a stronghold module.</summary>
public sealed class ArtifactTrailTarget : Component
{
    public Team team = null!;

    /// <summary>Needed for artifacts whose effects name a class.</summary>
    public ContextClass? targetClass;

    public TrailTargetType targetType;
    public MilestoneModule? milestoneModule;

    /// <summary>Takes the artifact's picture. The target's status widget listens to it.</summary>
    public Action<Sprite>? OnArtifactAbilityCast { get; set; }

    public Team TargetTeam => team;

    public ContextClass? TargetClass => targetClass;

    public TrailTargetType TargetType => targetType;

    public bool IsAvailable => milestoneModule.OrNull() is not { IsSuspended: true };

    protected override void OnCreate() => GameplayContext.GlobalAbilitiesManager.RegisterTrailTarget(this);
}
