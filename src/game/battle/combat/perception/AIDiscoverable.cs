namespace GameCore;

/// <summary>Lets perceptions see an object. It sits on the object's collider, or on that one's parent.</summary>
public sealed class AIDiscoverable : ContextComponent
{
    /// <summary>A perception sees the object only if it looks for all of these.</summary>
    public AIDiscoveryMask myDiscoveryMask;

    public AIDiscoveryMask DiscoveryMask => myDiscoveryMask;

    public bool CanBeDiscoveredBy(AIPerception perception) =>
        !IsSuspended
        && myDiscoveryMask > 0
        && (myDiscoveryMask & ~perception.TargetsDiscoveryMask) == 0
        && (Context.Team == perception.Context.Team ? perception.IncludeAllies : MeetsFlankRequirement(perception));

    public bool CanBeDiscoveredBy(ContextComponent? observer) =>
        observer.IsAlive() && observer.HasPerception && CanBeDiscoveredBy(observer.Perception);

    public bool MeetsFlankRequirement(AIPerception perception) =>
        Context.Flank == FormationFlank.LeftAndRight
        || perception.Context.Flank == FormationFlank.LeftAndRight
        || Context.Flank == perception.Context.Flank;
}
