namespace GameCore;

/// <summary>Something that the level must hold before a global ability can be cast.</summary>
public sealed class BehaviourRequirement : DataAsset
{
    public TrailTargetType targetType;

    /// <summary>Only stronghold modules with a barrack count.</summary>
    public bool shouldBeBarrack;

    /// <summary>Only troops buildings that train one of these count. Empty accepts them all.</summary>
    public ContextClass[] targetClasses = [];

    public LocalizedString requirementNotMetMessage = null!;

    public TrailTargetType TargetType => targetType;

    public bool ShouldBeBarrack => shouldBeBarrack;

    public IReadOnlyList<ContextClass> TargetClasses => targetClasses;

    public string RequirementNotMetMessage => requirementNotMetMessage.Get();
}
